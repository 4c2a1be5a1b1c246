using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The view cameras' far clip distance, the stored "Graphics" level's (see <see cref="GraphicsLevels"/>). A value
/// outside the levels leaves the cameras as they are, so it never breaks the view. Written through
/// <see cref="LevelHolds"/> only.
/// </summary>
public static class FarClip
{
    /// <summary>Far clip distance of the cameras behind an ad break's panel, so the city is not drawn under it.</summary>
    public const float CutDistance = 2f;

    internal static void Restore(ProfileStore profile, List<Camera> cameras)
    {
        if (GraphicsLevels.Stored(profile) is { } level) Set(cameras, level.FarClip);
    }

    internal static void Cut(List<Camera> cameras) => Set(cameras, CutDistance);

    static void Set(List<Camera> cameras, float distance)
    {
        foreach (var camera in cameras) camera.FarClip = distance;
    }
}
