namespace Tiberosk.Engine;

/// <summary>
/// A named input action ("throttle", "pause", …): the handle the game binds keys to and reads every query
/// through. Two handles of the same name are the same action, so one declared handle serves every runtime
/// that binds it. A handle no runtime has bound is refused where it is read.
/// </summary>
public sealed record InputAction(string Name)
{
    public override string ToString() => Name;
}
