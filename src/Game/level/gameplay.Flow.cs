using Tiberosk.Engine;

namespace Tiberosk.Game;

public sealed partial class gameplay
{
    /// <summary>Holds the van and mutes the sound; time runs on, so traffic and timers keep going.</summary>
    public void pause()
    {
        holds.Hold(HoldReason.Pause, Held.Sound | Held.Van);
        pause_panel.SetActive(true);
    }

    public void resume()
    {
        holds.Release(HoldReason.Pause);
        pause_panel.SetActive(false);
    }

    public void restart() => Runtime.Scenes.Load(Runtime.Scenes.Active!.BuildIndex);

    public void next_level() => Progress.PlayNextLevel(Runtime);

    public void gametomain() => Runtime.Scenes.Load(SceneNames.mainmanu);
}
