using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>The player's vibration choice: "vib" 0 means on.</summary>
public static class VibrationSetting
{
    /// <summary>One selection vibration, only while the player has vibration on.</summary>
    public static void Pulse(ProfileStore profile, Haptics haptics)
    {
        if (profile.GetInt(ProfileKeys.vib) == 0) haptics.Vibrate();
    }
}
