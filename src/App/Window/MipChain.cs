namespace Tiberosk.App.Window;

/// <summary>
/// A picture's mipmap levels made on the processor, each the average of 2×2 texels of the one above (the last
/// row or column repeated where a side is odd), all levels one after the other as GL takes them: software GL
/// makes its own mipmaps by drawing every level through its pipeline, which held up the first frame of a level.
/// </summary>
internal static class MipChain
{
    /// <summary>
    /// Levels down to 1×1 of pixels of <paramref name="channels"/> bytes each (4 for RGBA, 2 for grey and alpha);
    /// returns every level's bytes in order and how many levels there are.
    /// </summary>
    public static byte[] Build(byte[] pixels, int width, int height, int channels, out int levels)
    {
        levels = 1;
        long total = (long)width * height * channels;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * channels;
        }
        var chain = new byte[total];
        Array.Copy(pixels, chain, (long)width * height * channels);
        int from = 0, at = width * height * channels;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int halfW = Math.Max(1, w / 2), halfH = Math.Max(1, h / 2);
            Halve(chain, channels, from, w, h, at, halfW, halfH);
            from = at;
            at += halfW * halfH * channels;
            (w, h) = (halfW, halfH);
        }
        return chain;
    }

    static void Halve(byte[] data, int channels, int from, int width, int height, int to, int halfW, int halfH)
    {
        int stride = width * channels;
        for (int y = 0; y < halfH; y++)
        {
            int row0 = from + Math.Min(2 * y, height - 1) * stride, row1 = from + Math.Min(2 * y + 1, height - 1) * stride;
            int outRow = to + y * halfW * channels;
            for (int x = 0; x < halfW; x++)
            {
                int c0 = Math.Min(2 * x, width - 1) * channels, c1 = Math.Min(2 * x + 1, width - 1) * channels;
                for (int k = 0; k < channels; k++)
                    data[outRow + x * channels + k] = (byte)((data[row0 + c0 + k] + data[row0 + c1 + k] + data[row1 + c0 + k] + data[row1 + c1 + k] + 2) >> 2);
            }
        }
    }
}
