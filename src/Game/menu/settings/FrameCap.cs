using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The desktop's frame cap over the 30 / 60 choice of "fps": 120, 144 or unlimited are kept in "frame_cap" and
/// count only while "fps" is 0 (60), so the 30 / 60 choice keeps its meaning and a press on it clears the cap.
/// </summary>
public static class FrameCap
{
    public const int Unlimited = -1;

    /// <summary>The page's choices in order; 30 and 60 are the "fps" choice itself.</summary>
    public static readonly int[] Choices = [30, 60, 120, 144, Unlimited];

    /// <summary>The target frame rate for a stored "fps" value (0 is 60, 1 is 30) under the stored cap.</summary>
    public static int Rate(ProfileStore profile, int fps)
    {
        if (fps == 1) return 30;
        int cap = profile.GetInt(ProfileKeys.frame_cap);
        return cap is 120 or 144 or Unlimited ? cap : 60;
    }
}
