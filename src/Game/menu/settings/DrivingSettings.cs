using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The settings' driving page: the steering assist on or off, how quickly the wheel follows the steering, and the ghost on or off.
/// Each choice is stored the moment it is pressed and shown by the settings' green highlight; a level reads them as it starts.
/// </summary>
public sealed class DrivingSettings : Component
{
    public Image steer_assist_on_img = null!, steer_assist_off_img = null!, ghost_on_img = null!, ghost_off_img = null!;
    /// <summary>In the order shown: slow, normal, fast.</summary>
    public Image[] steer_speed_imgs = null!;

    /// <summary>The stored "steer_speed" of each option, in the order shown.</summary>
    static readonly int[] SpeedChoices = [1, 0, 2];

    Image[]? _assist, _ghost;

    public void steer_assist_on() => Runtime.Profile.SetInt(ProfileKeys.steer_assist, 0);
    public void steer_assist_off() => Runtime.Profile.SetInt(ProfileKeys.steer_assist, 1);
    public void steer_slow() => Runtime.Profile.SetInt(ProfileKeys.steer_speed, 1);
    public void steer_normal() => Runtime.Profile.SetInt(ProfileKeys.steer_speed, 0);
    public void steer_fast() => Runtime.Profile.SetInt(ProfileKeys.steer_speed, 2);
    public void ghost_on() => Runtime.Profile.SetInt(ProfileKeys.ghost, 0);
    public void ghost_off() => Runtime.Profile.SetInt(ProfileKeys.ghost, 1);

    /// <summary>Every frame while shown, so a reset of the settings shows at once.</summary>
    protected override void Update()
    {
        var profile = Runtime.Profile;
        DesktopSettings.Highlight(profile, _assist ??= [steer_assist_on_img, steer_assist_off_img], profile.GetInt(ProfileKeys.steer_assist));
        DesktopSettings.Highlight(profile, steer_speed_imgs, Array.IndexOf(SpeedChoices, profile.GetInt(ProfileKeys.steer_speed)));
        DesktopSettings.Highlight(profile, _ghost ??= [ghost_on_img, ghost_off_img], profile.GetInt(ProfileKeys.ghost));
    }
}
