using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The driver on foot.</summary>
public sealed partial class thrdperson : Component
{
    /// <summary>1 after the driver has boarded the van on foot.</summary>
    public static int driver_in_count;
}
