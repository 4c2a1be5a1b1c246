/*
 * Turns an engine colour into raylib's by passing its R8, G8, B8 and A8 values in that order.
 */
namespace Tiberosk.App.Window;

internal static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(this Engine.Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
