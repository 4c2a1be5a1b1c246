using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Orbits the camera around the van at the end of a level.</summary>
public sealed partial class rotationcam : Component
{
}
