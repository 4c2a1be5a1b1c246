namespace Tiberosk.Engine;

/// <summary>
/// Marks a public field of a component that its scene leaves empty on purpose for now, with the reason.
/// Every other public field is expected to be wired once the scene is built.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FilledLaterAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;
}
