using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The menu scene's controller.</summary>
public sealed partial class mainmanu : Component
{
    /// <summary>The level being played, 1 to 6.</summary>
    public static int levelno;
    /// <summary>The van shown in the showroom, 1 to 3.</summary>
    public static int busno;
    /// <summary>Reward code of the next rewarded video: 1 coins, 2 loading skip, 3 level skip.</summary>
    public static int reward_count;
}
