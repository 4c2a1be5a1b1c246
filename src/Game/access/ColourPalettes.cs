using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>One set of the colours that carry meaning: the minimap's route, the health ring and the settings' chosen option.</summary>
public sealed record ColourPalette(string Name, Color Route, Color HealthRing, Color Chosen);

/// <summary>The game's colours, and one set for each of the three common kinds of colour blindness, in the order the settings step through them.</summary>
public static class ColourPalettes
{
    public static readonly ColourPalette Standard = new("STANDARD", Color.FromHex(0x3FA9FF), Color.Green, new Color(0f, 1f, 0f, 1f));
    // Red and green run together for the first two: blue against yellow and orange, which they tell apart.
    public static readonly ColourPalette Protanopia = new("PROTANOPIA", Color.FromHex(0xFFD21F), Color.FromHex(0x3D8BFF), Color.FromHex(0x3D8BFF));
    public static readonly ColourPalette Deuteranopia = new("DEUTERANOPIA", Color.FromHex(0xFFB000), Color.FromHex(0x2F80ED), Color.FromHex(0x2F80ED));
    // Blue and yellow run together for the third: red and pink against the grey and the cyan, which it keeps.
    public static readonly ColourPalette Tritanopia = new("TRITANOPIA", Color.FromHex(0xFF3D7F), Color.FromHex(0xE8175D), Color.FromHex(0xFF5A5A));

    /// <summary>In the order of the stored values: 0 the game's own.</summary>
    public static readonly IReadOnlyList<ColourPalette> All = [Standard, Protanopia, Deuteranopia, Tritanopia];

    /// <summary>The stored choice when it is one of the palettes, else the game's own.</summary>
    public static int Index(ProfileStore profile)
    {
        int stored = profile.GetInt(ProfileKeys.colours);
        return stored >= 0 && stored < All.Count ? stored : 0;
    }

    public static ColourPalette Of(ProfileStore profile) => All[Index(profile)];
}
