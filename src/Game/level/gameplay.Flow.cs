using Tiberosk.Engine;

namespace Tiberosk.Game;

public sealed partial class gameplay
{
    const int LastLevel = 6;

    /// <summary>Holds the van and mutes the sound; time runs on, so traffic and timers keep going.</summary>
    public void pause()
    {
        Runtime.Audio.MasterVolume = 0f;
        Van.IsKinematic = true;
        pause_panel.SetActive(true);
    }

    public void resume()
    {
        FarClip.Restore(Runtime.Profile, c1, c2);
        Runtime.Audio.MasterVolume = Runtime.Profile.GetFloat(ProfileKeys.slider);
        Van.IsKinematic = false;
        pause_panel.SetActive(false);
    }

    public void restart() => Runtime.Scenes.Load(Runtime.Scenes.Active!.BuildIndex);

    public void next_level()
    {
        if (mainmanu.levelno >= LastLevel)
        {
            Runtime.Scenes.Load(SceneNames.mainmanu);
            return;
        }
        mainmanu.levelno++;
        Runtime.Scenes.Load(Runtime.Scenes.Active!.BuildIndex);
    }

    public void gametomain() => Runtime.Scenes.Load(SceneNames.mainmanu);

    Rigidbody Van => GetComponent<Rigidbody>()!;
}
