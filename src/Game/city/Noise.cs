namespace Tiberosk.Game;

/// <summary>Repeatable pseudo-random values from integer coordinates, for textures and scattering.</summary>
static class Noise
{
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    /// <summary>Smooth value noise with the given cell size in pixels, repeating every <paramref name="period"/> pixels so textures tile.</summary>
    public static float Smooth(int x, int y, int cell, int seed, int period = 128)
    {
        int cells = Math.Max(1, period / cell);
        int cx = x / cell, cy = y / cell;
        float fx = (x % cell) / (float)cell, fy = (y % cell) / (float)cell;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        int nx = (cx + 1) % cells, ny = (cy + 1) % cells;
        cx %= cells;
        cy %= cells;
        float a = Hash(cx, cy, seed), b = Hash(nx, cy, seed), c = Hash(cx, ny, seed), d = Hash(nx, ny, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }
}
