using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The player's accessibility choices as the profile holds them, each read where it is used.</summary>
public static class Accessibility
{
    /// <summary>The text sizes the settings offer, in percent; 100 is the game's own.</summary>
    public static readonly int[] TextSizes = [90, 100, 115, 130, 150];
    public const int StandardTextSize = 100;

    public static bool PressNotHold(ProfileStore profile) => profile.GetInt(ProfileKeys.press_not_hold) == 1;

    public static bool Captions(ProfileStore profile) => profile.GetInt(ProfileKeys.captions) == 1;

    /// <summary>The stored text size when it is one the settings offer, else the game's own.</summary>
    public static int TextSize(ProfileStore profile)
    {
        int size = profile.GetInt(ProfileKeys.text_size);
        return Array.IndexOf(TextSizes, size) >= 0 ? size : StandardTextSize;
    }

    /// <summary>Draws every canvas of the game at the stored text size from now on.</summary>
    public static void ApplyTextSize(Runtime runtime) => runtime.Ui.InterfaceScale = TextSize(runtime.Profile) / 100f;
}
