using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The master volume: the player's "slider", or silence while a level holds the sound. The only writer of it.</summary>
public static class PlayerVolume
{
    public static void Set(Runtime runtime, float volume) => runtime.Audio.MasterVolume = volume;

    public static void Restore(Runtime runtime) => Set(runtime, runtime.Profile.GetFloat(ProfileKeys.slider));

    public static void Mute(Runtime runtime) => Set(runtime, 0f);
}
