using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The engine's quality settings of each "Graphics" level. The menu applies a level when it is chosen, and every
/// launch applies the stored one before its first scene, so a run started straight into a level draws as chosen.
/// </summary>
public static class GraphicsLevels
{
    /// <summary>Resolution scale, mip levels dropped, anisotropic filtering (on as 4×, off as 0), applied in this order.</summary>
    readonly record struct Level(float RenderScale, int TextureMipLimit, int AnisotropicFiltering);

    /// <summary>High, medium, low.</summary>
    static readonly Level[] Levels = [new(1f, 0, 4), new(0.4f, 1, 0), new(0.33f, 2, 0)];

    public static int Count => Levels.Length;

    /// <summary>Applies a level; a value outside the table changes nothing.</summary>
    public static void Apply(QualitySettings quality, int level)
    {
        if (level < 0 || level >= Levels.Length) return;
        var chosen = Levels[level];
        quality.RenderScale = chosen.RenderScale;
        quality.TextureMipLimit = chosen.TextureMipLimit;
        quality.AnisotropicFiltering = chosen.AnisotropicFiltering;
    }

    /// <summary>Applies the level stored under "Graphics".</summary>
    public static void ApplyStored(Runtime runtime) => Apply(runtime.Render.Quality, runtime.Profile.GetInt(ProfileKeys.Graphics));
}
