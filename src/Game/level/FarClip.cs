using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The view cameras' far clip distance by "Graphics": 10000 for 0, 300 for 1, 200 for 2. Any other value
/// leaves the cameras as they are, so a stored value from outside the set never breaks the view. Written
/// through <see cref="LevelHolds"/> only.
/// </summary>
public static class FarClip
{
    /// <summary>Far clip distance of the cameras behind an ad break's panel, so the city is not drawn under it.</summary>
    public const float CutDistance = 2f;

    public static float? ForGraphics(int graphics) => graphics switch
    {
        0 => 10000f,
        1 => 300f,
        2 => 200f,
        _ => null,
    };

    internal static void Restore(ProfileStore profile, List<Camera> cameras)
    {
        if (ForGraphics(profile.GetInt(ProfileKeys.Graphics)) is float distance) Set(cameras, distance);
    }

    internal static void Cut(List<Camera> cameras) => Set(cameras, CutDistance);

    static void Set(List<Camera> cameras, float distance)
    {
        foreach (var camera in cameras) camera.FarClip = distance;
    }
}
