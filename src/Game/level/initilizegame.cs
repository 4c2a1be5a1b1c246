using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Turns the one gameplay scene into the chosen level.</summary>
public sealed partial class initilizegame : Component
{
    /// <summary>1 once any level has started in this process.</summary>
    public static int ad_count;
}
