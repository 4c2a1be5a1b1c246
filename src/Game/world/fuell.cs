using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The van's fuel gauge.</summary>
public sealed partial class fuell : Component
{
}
