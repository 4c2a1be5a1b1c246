/*
 * Paint and PaintNight fill a 256-pixel square by calling Pixel for each point. Pixel reduces the
 * point to a place within its bay and floor, then tests band, wall, frame, lit window and glass in
 * that order, and the first match gives the colour. Every random choice is a hash of coordinates
 * and seed, so both pictures must be painted with the same seed for their bricks and windows to
 * line up.
 */
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// One look of building walls, painted into a texture of 4 bays by 4 floors. Walls are light so the
/// building's own colour tints them; some windows are lit. The night picture has dark walls and glass
/// and many more windows lit, for walls drawn without the scene's lights.
/// </summary>
sealed record FacadeStyle(
    string Name,
    float WindowLeft, float WindowRight, float WindowTop, float WindowBottom,
    uint Wall, uint Band, float BandHeight, uint Frame, uint GlassTop, uint GlassBottom,
    bool Mullion, bool Brick, float LitShare)
{
    public const int Bays = 4;
    public const int Floors = 4;
    public const float BayWidth = 3.5f;
    public const float FloorHeight = 3.5f;
    const int Cell = 64;

    public static readonly FacadeStyle[] All =
    {
        new("facade_office", 0.04f, 0.96f, 0.10f, 0.84f, 0xE4E8EC, 0xB8C2CC, 0.16f, 0x55606A, 0x9CC4D8, 0x2E4A5E, true, false, 0.07f),
        new("facade_flats", 0.24f, 0.76f, 0.22f, 0.74f, 0xF2EEE6, 0xD8D0C4, 0.10f, 0xFAFAFA, 0x7E98AC, 0x2A3440, false, false, 0.12f),
        new("facade_brick", 0.26f, 0.74f, 0.20f, 0.76f, 0xFFFFFF, 0xE8E0D8, 0.08f, 0xF0EEE8, 0x8AA0B0, 0x26303A, true, true, 0.1f),
        new("facade_ribbon", 0.0f, 1.0f, 0.30f, 0.76f, 0xDADCDC, 0xC4C6C6, 0.30f, 0x3C4248, 0xA8CCE0, 0x385468, true, false, 0.06f),
    };

    const float NightWall = 0.17f;
    const float NightLitShare = 0.42f;
    static readonly Color NightTint = new(0.78f, 0.86f, 1.1f);

    public Texture Paint(int seed)
    {
        int size = Cell * Bays;
        return Texture.Generate(size, size, (x, y) => Pixel(x, y, seed, LitShare), Name);
    }

    /// <summary>The same walls after dark: what is not a lit window is dimmed to moonlight.</summary>
    public Texture PaintNight(int seed)
    {
        int size = Cell * Bays;
        return Texture.Generate(size, size, (x, y) =>
        {
            // A share of 0 lights no window, so the two calls differ only inside panes lit at
            // night. Equal colours therefore mark what has to be dimmed, and lit panes keep their
            // full brightness.
            var day = Pixel(x, y, seed, 0f);
            var night = Pixel(x, y, seed, NightLitShare);
            return night == day ? day * NightTint * NightWall : night;
        }, Name + "_night");
    }

    Color Pixel(int x, int y, int seed, float litShare)
    {
        int bay = x / Cell, floor = y / Cell;
        float u = (x % Cell) / (float)Cell, v = (y % Cell) / (float)Cell;
        float grain = 0.94f + 0.06f * Noise.Hash(x, y, seed);
        // The band is tested first, so it covers any window reaching into it: in facade_ribbon it
        // starts below v = 0.70 while the window runs to 0.76.
        if (v > 1f - BandHeight) return Color.FromHex(Band) * grain;
        bool inWindow = u >= WindowLeft && u <= WindowRight && v >= WindowTop && v <= WindowBottom;
        if (!inWindow) return (Brick ? BrickAt(x, y, seed) : Color.FromHex(Wall)) * grain;
        float du = Math.Min(u - WindowLeft, WindowRight - u), dv = Math.Min(v - WindowTop, WindowBottom - v);
        // The frame is cut from the window's own area. With a window from 0 to 1, as in
        // facade_ribbon, it still leaves a thin post at each bay's edge.
        if (du < 0.035f || dv < 0.035f || (Mullion && Math.Abs(u - 0.5f) < 0.018f)) return Color.FromHex(Frame);
        float t = (v - WindowTop) / (WindowBottom - WindowTop);
        // One draw per window decides both whether it is lit and its tint. At a share of 0.42, a
        // draw of 0.1 is below 0.126 and gives cool light, 0.2 gives warm light, and 0.5 stays
        // dark.
        float lit = Noise.Hash(bay, floor, seed + 7);
        if (lit < litShare)
        {
            var warm = Color.Lerp(Color.FromHex(0xFCE8C0), Color.FromHex(0xF0CE8A), t);
            return lit < litShare * 0.3f ? Color.Lerp(Color.FromHex(0xE8F0FF), Color.FromHex(0xC8D8F0), t) : warm;
        }
        var glass = Color.Lerp(Color.FromHex(GlassTop), Color.FromHex(GlassBottom), t);
        // A diagonal sky streak sells the reflection.
        float streak = ((x + y * 2) % 97) / 97f;
        if (streak < 0.12f) glass = Color.Lerp(glass, Color.White, 0.18f);
        // About a quarter of the unlit windows get a flat pale top; it comes after the streak so
        // that it hides it.
        if (Noise.Hash(bay, floor, seed + 13) < 0.25f && t < 0.3f) glass = Color.FromHex(0xD8CBB0);
        return glass;
    }

    static Color BrickAt(int x, int y, int seed)
    {
        int row = y / 6;
        // Odd rows move by half a brick: upright joints fall at x = 0, 12, 24 in row 0 and at x =
        // 6, 18, 30 in row 1.
        int col = (x + (row % 2) * 6) / 12;
        bool mortar = y % 6 == 0 || (x + (row % 2) * 6) % 12 == 0;
        if (mortar) return Color.FromHex(0xC9C0B4);
        float shade = 0.85f + 0.15f * Noise.Hash(col, row, seed);
        return Color.FromHex(0xA8553A) * shade;
    }
}
