/*
 * Holds the level controller's cockpit operations, which the buttons call, and the on/off
 * properties their glows read. Most switches keep an int that is 0 or 1: an operation plays its
 * sound, changes the scene and flips the int, and the property compares it with 1. The horn and
 * the dimmer last only while held and keep no such int. See-through mode recolours a fixed list of
 * control images, and grouped parts copy the new opacity later in the frame.
 */
using System.Collections;
using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

public sealed partial class gameplay
{
    const float SideDoorSoundDelay = 0.3f;
    /// <summary>
    /// Counted from the door sound, not from the press, so the button stays locked for 0.3 + 3 =
    /// 3.3 seconds.
    /// </summary>
    const float SideDoorLockout = 3f;
    static readonly Color Opaque = Color.White;
    static readonly Color DamageOpaque = new(0f, 1f, 0f, 1f);

    // What the cockpit's switches are set to, for the buttons' on look.
    public bool CabinViewOn => cameracount == 1;
    public bool HeadLightsOn => head_light_count == 1;
    /// <summary>
    /// Read from the light object itself, so the glow shows the beam for exactly as long as it is
    /// active.
    /// </summary>
    public bool HighBeamOn => dimmer_light.ActiveSelf;
    public bool AirConditioningOn => ac_count == 1;
    public bool RadioOn => radio_count == 1;
    public bool PassengerDoorOpen => door_count == 1;
    public bool TrunkOpen => diggi_count == 1;
    public bool SideDoorOpen => side_door_count == 1;
    public bool SeeThroughOn => transparent_count == 1;

    public void camera_change()
    {
        camera_switch_sound.Play();
        // Decided once, before the count changes, so that one camera is switched on and the other
        // off by the same value.
        bool toSecond = cameracount == 0;
        camera1.SetActive(!toSecond);
        camera2.SetActive(toSecond);
        cameracount = toSecond ? 1 : 0;
    }

    public void Horn_1_Down() => horn1.Play();

    public void Horn_1_up() => horn1.Stop();

    public void head_light_control()
    {
        camera_switch_sound.Play();
        head_light_count = head_light_count == 0 ? 1 : 0;
        head_light.SetActive(head_light_count == 1);
    }

    public void Dimmer_down()
    {
        head_light_pressed_sound.Play();
        dimmer_light.SetActive(true);
    }

    public void Dimmer_up()
    {
        head_light_pressed_sound.Play();
        dimmer_light.SetActive(false);
    }

    public void ac_on_off()
    {
        ac_sound.Play();
        ac_count = ac_count == 0 ? 1 : 0;
    }

    public void radio_on_off()
    {
        // Tests the old state, so it has to come before the flip: 0 means the radio was off and
        // starts now.
        if (radio_count == 0) radio_sound.Play(); else radio_sound.Stop();
        radio_count = radio_count == 0 ? 1 : 0;
    }

    public void gear_change() => gear_change_sound.Play();

    public void transparency_control()
    {
        if (transparent_count == 0)
        {
            foreach (var image in ControlImages()) image.Color = new Color(1f, 1f, 1f, trans_num);
            transparent_count = 1;
            return;
        }
        foreach (var image in ControlImages()) image.Color = Opaque;
        // The loop has just painted the damage face white like the rest, so its green must be put
        // back afterwards.
        damge_img.Color = DamageOpaque;
        transparent_count = 0;
    }

    /// <summary>Swings the two leaves of the passenger door open (quaternion y ±0.5) or shut (y 0).</summary>
    public void door_control()
    {
        door_sound.Play();
        float y = door_count == 0 ? 0.5f : 0f;
        door1.Transform.LocalRotation = WithY(door1.Transform.LocalRotation, y);
        // The second leaf takes the opposite sign, so the two swing apart. Only y is replaced; x,
        // z and w keep their values.
        door2.Transform.LocalRotation = WithY(door2.Transform.LocalRotation, -y);
        door_count = door_count == 0 ? 1 : 0;
    }

    public void diggi_control()
    {
        diggi_sound.Play();
        var q = diggi.Transform.LocalRotation;
        // From count 0, x becomes 0.0175 and the trunk counts as open; the next call sets x to -1
        // and the count back to 0.
        diggi.Transform.LocalRotation = new Quaternion(diggi_count == 0 ? 0.0175f : -1f, q.Y, q.Z, q.W);
        diggi_count = diggi_count == 0 ? 1 : 0;
    }

    public void side_door_close_open()
    {
        string parameter;
        if (side_door_count == 1) { parameter = "close"; side_door_count = 0; }
        else { parameter = "open"; side_door_count = 1; }
        // Locked before the coroutine starts, so a second click cannot overlap a moving door. The
        // count has already flipped, so the glow changes at once, ahead of the animation.
        side_door_button.Interactable = false;
        side_door_ani.SetBool(parameter, true);
        StartCoroutine(SideDoorMoving());
    }

    IEnumerator SideDoorMoving()
    {
        yield return new WaitForSeconds(SideDoorSoundDelay);
        side_door_sound.Play();
        yield return new WaitForSeconds(SideDoorLockout);
        side_door_button.Interactable = true;
    }

    /// <summary>The 27 on-screen control images that go see-through together.</summary>
    Image[] ControlImages() =>
    [
        camera_image, pause_img, trans_img, dimmer_img, race_img, brake_img, slider_img, dash_img, ac_img, radio_img,
        fuel_img, speed_img, horn1_img, headlight_img, reset_img, left_img, right_img, steering_img, scrol_img,
        handle_img, passengr_door_img, door_btn_img, diggi_img, hzr_img, waper_img, left_right_ind_img, damge_img,
    ];

    static Quaternion WithY(Quaternion q, float y) => new(q.X, y, q.Z, q.W);
}
