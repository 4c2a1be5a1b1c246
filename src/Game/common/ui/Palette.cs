using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The game's own colours, each named once: the buttons' three, the lit amber, the coins' gold and the livery's yellow and blue.</summary>
public static class Palette
{
    /// <summary>Buttons that go on: pay, resume, next level, select.</summary>
    public static readonly Color Go = Color.FromHex(0x2FA84F);
    /// <summary>Buttons that start over or step aside: restart, skip.</summary>
    public static readonly Color Orange = Color.FromHex(0xE08A1E);
    /// <summary>Buttons that lead back: the main menu.</summary>
    public static readonly Color Blue = Color.FromHex(0x2F6FD1);
    /// <summary>Lit amber: dials, gauges, the logo and the route's markers.</summary>
    public static readonly Color Amber = Color.FromHex(0xFFB627);
    /// <summary>The coins' gold, also written into rich text.</summary>
    public const uint CoinGoldRgb = 0xFFE37A;
    public static readonly Color CoinGold = Color.FromHex(CoinGoldRgb);
    /// <summary>The city's livery: the buses', the stops' and the toll's yellow and blue.</summary>
    public static readonly Color SignYellow = Color.FromHex(0xF2C230);
    public static readonly Color SignBlue = Color.FromHex(0x1F5FA8);
}
