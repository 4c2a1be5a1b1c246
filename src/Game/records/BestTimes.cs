using System.Globalization;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Each level's best time in the profile ("best_time1" … "best_time6", seconds; 0 while the level has none).</summary>
public static class BestTimes
{
    public static float Of(ProfileStore profile, int level) => profile.GetFloat(ProfileKeys.best_time(level));

    /// <summary>Keeps <paramref name="seconds"/> as the level's best when it beats the stored one, or none is stored; says whether it did.</summary>
    public static bool Offer(ProfileStore profile, int level, float seconds)
    {
        if (!(seconds > 0f) || !float.IsFinite(seconds)) return false;
        float best = Of(profile, level);
        if (best > 0f && best <= seconds) return false;
        profile.SetFloat(ProfileKeys.best_time(level), seconds);
        return true;
    }

    /// <summary>"4:12": whole minutes and seconds, the seconds cut, never rounded up past the time.</summary>
    public static string Clock(float seconds)
    {
        int whole = (int)MathF.Floor(Math.Max(0f, seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }
}
