using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>What a passenger wears: skin, hair, top, legs and shoes, and whether the legs are a skirt.</summary>
public readonly record struct PersonLook(Color Skin, Color Hair, Color Top, Color Legs, Color Shoes, bool Skirt)
{
    /// <summary>Enough different people that seven at a stop never look like a uniform.</summary>
    public static readonly PersonLook[] All =
    {
        new(Color.FromHex(0xE0B08A), Color.FromHex(0x3A2A1E), Color.FromHex(0xC8372D), Color.FromHex(0x2E3A55), Color.FromHex(0x1E1E22), false),
        new(Color.FromHex(0x8D5A3B), Color.FromHex(0x141214), Palette.SignYellow, Color.FromHex(0x3B3F46), Color.FromHex(0x5A3A22), false),
        new(Color.FromHex(0xF1C9A5), Color.FromHex(0xC89B4A), Color.FromHex(0x3E8E5E), Color.FromHex(0x7A4B8C), Color.FromHex(0x2A2A2A), true),
        new(Color.FromHex(0xC68C63), Color.FromHex(0x6B6B70), Palette.Blue, Color.FromHex(0xB9A98A), Color.FromHex(0x3A2A1E), false),
        new(Color.FromHex(0x5C3A28), Color.FromHex(0x1A1010), Color.FromHex(0xEDEDED), Color.FromHex(0x1F3A6E), Color.FromHex(0xD8D8D8), false),
        new(Color.FromHex(0xE8BE98), Color.FromHex(0x7A3B1E), Color.FromHex(0xE07A9A), Color.FromHex(0x2A2A30), Color.FromHex(0x1E1E22), true),
        new(Color.FromHex(0xA87550), Color.FromHex(0x2A201A), Color.FromHex(0x8A5A2E), Color.FromHex(0x4A5A3A), Color.FromHex(0x2E2418), false),
        new(Color.FromHex(0xF5D2B8), Color.FromHex(0xE8E0C8), Color.FromHex(0x5A6E8A), Color.FromHex(0x6E6A64), Color.FromHex(0x3A3A3A), false),
    };
}
