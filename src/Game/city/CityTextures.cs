/*
 * Each painter gives Texture.Generate a size and a function from pixel to colour. Noise supplies
 * the grain or the blend weight, so the pictures repeat from run to run. Noise.Smooth wraps every
 * 128 pixels by default, which is why the textures using it are 128 across; another size needs a
 * matching period.
 */
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Ground textures of the city, painted in code; each tiles seamlessly.</summary>
static class CityTextures
{
    public static Texture Asphalt() => Texture.Generate(128, 128, (x, y) =>
    {
        float n = 0.9f + 0.1f * Noise.Hash(x, y, 3) + 0.06f * (Noise.Smooth(x, y, 16, 5) - 0.5f);
        return Color.FromHex(0x4A4D52) * n;
    }, "asphalt");

    public static Texture Paving() => Texture.Generate(96, 96, (x, y) =>
    {
        // The middle column is shifted by half a slab: at x = 40 the joints start at y = 16, 48
        // and 80.
        bool joint = x % 32 < 2 || (y + (x / 32 % 2) * 16) % 32 < 2;
        float n = 0.9f + 0.1f * Noise.Hash(x / 32, (y + (x / 32 % 2) * 16) / 32, 9) + 0.05f * Noise.Hash(x, y, 4);
        return joint ? Color.FromHex(0x85817A) : Color.FromHex(0xADA89E) * n;
    }, "paving");

    public static Texture Grass() => Texture.Generate(128, 128, (x, y) =>
    {
        // The weights add up to 1, so n stays a valid share for Lerp.
        float n = Noise.Smooth(x, y, 32, 11) * 0.5f + Noise.Smooth(x, y, 8, 12) * 0.3f + Noise.Hash(x, y, 13) * 0.2f;
        return Color.Lerp(Color.FromHex(0x4F8A3A), Color.FromHex(0x7DB050), n);
    }, "grass");

    public static Texture Ballast() => Texture.Generate(64, 64, (x, y) =>
    {
        float n = Noise.Hash(x / 2, y / 2, 21);
        return Color.Lerp(Color.FromHex(0x6E665E), Color.FromHex(0xA59C90), n);
    }, "ballast");

    public static Texture Field() => Texture.Generate(128, 128, (x, y) =>
    {
        float n = Noise.Smooth(x, y, 32, 17) * 0.6f + Noise.Hash(x, y, 18) * 0.4f;
        return Color.Lerp(Color.FromHex(0x6E9A48), Color.FromHex(0x9DB868), n);
    }, "field");
}
