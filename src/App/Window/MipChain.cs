namespace Tiberosk.App.Window;

/// <summary>
/// A picture's mipmap levels made on the processor, each the average of 2×2 texels of the one above (the last
/// row or column repeated where a side is odd), all levels one after the other as GL takes them: software GL
/// makes its own mipmaps by drawing every level through its pipeline, which held up the first frame of a level.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels down to 1×1 of RGBA pixels; returns every level's bytes in order and how many levels there are.</summary>
    public static byte[] Build(byte[] pixels, int width, int height, out int levels)
    {
        levels = 1;
        long total = (long)width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * 4;
        }
        var chain = new byte[total];
        Array.Copy(pixels, chain, (long)width * height * 4);
        int from = 0, at = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int halfW = Math.Max(1, w / 2), halfH = Math.Max(1, h / 2);
            Halve(chain, from, w, h, at, halfW, halfH);
            from = at;
            at += halfW * halfH * 4;
            (w, h) = (halfW, halfH);
        }
        return chain;
    }

    static void Halve(byte[] data, int from, int width, int height, int to, int halfW, int halfH)
    {
        int stride = width * 4;
        for (int y = 0; y < halfH; y++)
        {
            int row0 = from + Math.Min(2 * y, height - 1) * stride, row1 = from + Math.Min(2 * y + 1, height - 1) * stride;
            int outRow = to + y * halfW * 4;
            for (int x = 0; x < halfW; x++)
            {
                int c0 = Math.Min(2 * x, width - 1) * 4, c1 = Math.Min(2 * x + 1, width - 1) * 4;
                for (int k = 0; k < 4; k++)
                    data[outRow + x * 4 + k] = (byte)((data[row0 + c0 + k] + data[row0 + c1 + k] + data[row1 + c0 + k] + data[row1 + c1 + k] + 2) >> 2);
            }
        }
    }
}
