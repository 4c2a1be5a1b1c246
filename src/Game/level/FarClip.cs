using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The view cameras' far clip distance by "Graphics": 10000 for 0, 300 for 1, 200 for 2. Any other value
/// leaves the cameras as they are, so a stored value from outside the set never breaks the view.
/// </summary>
public static class FarClip
{
    public static float? ForGraphics(int graphics) => graphics switch
    {
        0 => 10000f,
        1 => 300f,
        2 => 200f,
        _ => null,
    };

    /// <summary>Sets both cameras from the stored "Graphics" level (level start and every panel that gives the view back).</summary>
    public static void Restore(ProfileStore profile, Camera c1, Camera c2)
    {
        if (ForGraphics(profile.GetInt(ProfileKeys.Graphics)) is not float distance) return;
        c1.FarClip = distance;
        c2.FarClip = distance;
    }
}
