using System.Numerics;

namespace Tiberosk.Engine;

/// <summary>
/// What an animator found on an object before it first drove it: the transform, the active flag and,
/// for a UI element, the properties clips can key. Putting it back is a rebind's return to rest; of an
/// element's properties only those a clip drives are put back, so a rebind never undoes the game's own
/// changes to the others (a highlight tint, a gauge).
/// </summary>
internal readonly record struct RestPose(
    Vector3 Position, Quaternion Rotation, Vector3 Scale, bool Active,
    Vector2 Anchored, Vector2 Size, float Alpha, Color Tint, float Fill, int Driven)
{
    public static RestPose Of(GameObject go, Widget? widget) => new(
        go.Transform.LocalPosition, go.Transform.LocalRotation, go.Transform.LocalScale, go.ActiveSelf,
        widget?.Position ?? default, widget?.Size ?? default, widget?.Alpha ?? 1f,
        widget switch { Image i => i.Color, Text t => t.Color, _ => Color.White },
        (widget as Image)?.FillAmount ?? 1f, 0);

    public RestPose Driving(AnimationClip.Channel channel) => this with { Driven = Driven | 1 << (int)channel };

    bool Drives(AnimationClip.Channel channel) => (Driven & 1 << (int)channel) != 0;

    public void Restore(GameObject go, Widget? widget)
    {
        go.Transform.LocalPosition = Position;
        go.Transform.LocalRotation = Rotation;
        go.Transform.LocalScale = Scale;
        if (widget != null) RestoreWidget(widget);
        if (Drives(AnimationClip.Channel.Active)) go.SetActive(Active);
    }

    void RestoreWidget(Widget widget)
    {
        if (Drives(AnimationClip.Channel.AnchoredPosition)) widget.Position = Anchored;
        if (Drives(AnimationClip.Channel.Size)) widget.Size = Size;
        if (Drives(AnimationClip.Channel.Alpha)) widget.Alpha = Alpha;
        if (Drives(AnimationClip.Channel.Color))
        {
            if (widget is Image image) image.Color = Tint;
            else if (widget is Text text) text.Color = Tint;
        }
        if (Drives(AnimationClip.Channel.FillAmount) && widget is Image gauge) gauge.FillAmount = Fill;
    }
}
