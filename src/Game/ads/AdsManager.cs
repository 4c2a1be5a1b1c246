using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The single ad manager, kept across scenes.</summary>
public sealed partial class AdsManager : Component
{
    public static AdsManager? instance;
    /// <summary>"loading_skip" when a loading-skip reward has been earned and not yet used.</summary>
    public static string? reward_string;
}
