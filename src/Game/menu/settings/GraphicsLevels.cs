using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// What one "Graphics" level sets: the traffic cars (total and in play), whether the sun's day cycle runs and the
/// view cameras' far clip distance in a level, and the engine's resolution scale, mip levels dropped and
/// anisotropic filtering (on as 4×, off as 0), applied in this order.
/// </summary>
public readonly record struct GraphicsLevel(int Cars, bool SunCycle, float FarClip, float RenderScale, int TextureMipLimit, int AnisotropicFiltering);

/// <summary>
/// The "Graphics" levels. The menu applies a level's quality settings when it is chosen, and every launch applies
/// the stored one before its first scene, so a run started straight into a level draws as chosen.
/// </summary>
public static class GraphicsLevels
{
    /// <summary>High, medium, low.</summary>
    static readonly GraphicsLevel[] Levels =
    [
        new(Cars: 12, SunCycle: true, FarClip: 10000f, RenderScale: 1f, TextureMipLimit: 0, AnisotropicFiltering: 4),
        new(Cars: 7, SunCycle: false, FarClip: 300f, RenderScale: 0.4f, TextureMipLimit: 1, AnisotropicFiltering: 0),
        new(Cars: 6, SunCycle: false, FarClip: 200f, RenderScale: 0.33f, TextureMipLimit: 2, AnisotropicFiltering: 0),
    ];

    public static int Count => Levels.Length;

    /// <summary>The level a "Graphics" value names; null for a value outside the table, which then changes nothing.</summary>
    public static GraphicsLevel? Of(int value) => value >= 0 && value < Levels.Length ? Levels[value] : null;

    /// <summary>The level stored under "Graphics".</summary>
    public static GraphicsLevel? Stored(ProfileStore profile) => Of(profile.GetInt(ProfileKeys.Graphics));

    /// <summary>Applies a level's quality settings.</summary>
    public static void Apply(QualitySettings quality, int level)
    {
        if (Of(level) is not { } chosen) return;
        quality.RenderScale = chosen.RenderScale;
        quality.TextureMipLimit = chosen.TextureMipLimit;
        quality.AnisotropicFiltering = chosen.AnisotropicFiltering;
    }

    /// <summary>Applies the quality settings of the level stored under "Graphics".</summary>
    public static void ApplyStored(Runtime runtime) => Apply(runtime.Render.Quality, runtime.Profile.GetInt(ProfileKeys.Graphics));
}
