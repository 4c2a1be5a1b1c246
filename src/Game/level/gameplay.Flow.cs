using Tiberosk.Engine;

namespace Tiberosk.Game;

public sealed partial class gameplay
{
    /// <summary>Pauses play: the van held and the sound off (see <see cref="LevelHolds"/>); time runs on, so traffic and timers keep going.</summary>
    public void pause()
    {
        Runtime.Pause.Pause(this, PauseReach.Play);
        pause_panel.SetActive(true);
    }

    public void resume()
    {
        Runtime.Pause.Resume(this);
        pause_panel.SetActive(false);
    }

    public void restart() => Runtime.Scenes.Load(Runtime.Scenes.Active!.BuildIndex);

    public void next_level() => Progress.PlayNextLevel(Runtime);

    public void gametomain() => Runtime.Scenes.Load(SceneNames.mainmanu);
}
