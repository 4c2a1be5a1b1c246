using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Shows a lever picture's tilt: the picture object is turned about the screen's normal, and the UI draws
/// no rotation, so the sprite drawn in that tilt is picked instead.
/// </summary>
public sealed class LeverPicture : Component
{
    public Image picture = null!;
    public Texture upright = null!;
    public Texture leftward = null!;
    public Texture rightward = null!;

    protected override void LateUpdate()
    {
        var q = picture.Transform.Rotation;
        float roll = 2f * MathF.Atan2(q.Z, q.W) * MathUtil.Rad2Deg;
        picture.Sprite = roll > indwapercontrol.TiltDegrees / 2f ? leftward : roll < -indwapercontrol.TiltDegrees / 2f ? rightward : upright;
    }
}
