/*
 * Drives the van's indicators, hazards and wipers from two sliders and a button. The indicator
 * lever and the hazard button share the same lamps and sound, so both handlers first restart the
 * blink animations and then either light both sides or let ApplyLever show the lever's position.
 * The slider holds the lever state; only the hazard flag is stored here.
 */
using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Turn indicators from a three-position lever, hazard lights from a button, wipers from a two-position lever.</summary>
public sealed class indwapercontrol : Component
{
    /// <summary>
    /// These must match the range and start the dashboard gives the sliders. They are compared
    /// exactly, so a value in between, such as 0.5, matches no case.
    /// </summary>
    const float Left = 0f, Off = 1f, Right = 2f;
    const float WipersOn = 0f, WipersOff = 1f;
    /// <summary>How far a lever picture leans for left (+, counter-clockwise on screen), right and wipers on (−).</summary>
    const float TiltDegrees = 15f;

    public Slider indecator_slider;
    public AudioSource indecator_sound;
    public AudioSource wiper_ind_change_sound;
    public GameObject indecator_image;
    public GameObject left_ind, right_ind;
    int hzr_count;
    public Animator left1, left2;
    public Animator right1, right2;
    public Slider waper_slider;
    public AudioSource waper_sound;
    public GameObject waper_image;
    public Animator waper1_ani, waper2_ani;

    public bool HazardOn => hzr_count == 1;

    public void indecator_slider_value_change()
    {
        RestartBlinking();
        wiper_ind_change_sound.Play();
        // Moving the lever cancels the hazards. With both sides flashing, a move to 2 leaves only
        // the right side on.
        hzr_count = 0;
        ApplyLever();
    }

    public void hzrrrrr()
    {
        RestartBlinking();
        wiper_ind_change_sound.Play();
        if (hzr_count == 0)
        {
            // The lever picture keeps its tilt, since the lever itself has not moved.
            left_ind.SetActive(true);
            right_ind.SetActive(true);
            indecator_sound.Play();
            hzr_count = 1;
            return;
        }
        hzr_count = 0;
        // Falls back to the lever instead of just going dark: if it still stands at 0, the left
        // side goes on blinking after the hazards end.
        ApplyLever();
    }

    public void waper_slider_change()
    {
        wiper_ind_change_sound.Play();
        float position = waper_slider.Value;
        if (position == WipersOff)
        {
            waper1_ani.Enabled = false;
            waper2_ani.Enabled = false;
            // Disabling alone would leave the blades wherever they were in the sweep; rebinding
            // returns them to their first pose.
            waper1_ani.Rebind();
            waper2_ani.Rebind();
            Tilt(waper_image, 0f);
            waper_sound.Stop();
        }
        else if (position == WipersOn)
        {
            Tilt(waper_image, -TiltDegrees);
            waper_sound.Play();
            waper1_ani.Enabled = true;
            waper2_ani.Enabled = true;
        }
    }

    /// <summary>Shows what the indicator lever says; other positions change nothing.</summary>
    void ApplyLever()
    {
        float position = indecator_slider.Value;
        if (position == Off)
        {
            left_ind.SetActive(false);
            right_ind.SetActive(false);
            indecator_sound.Stop();
            Tilt(indecator_image, 0f);
        }
        else if (position == Right)
        {
            left_ind.SetActive(false);
            right_ind.SetActive(true);
            indecator_sound.Play();
            Tilt(indecator_image, -TiltDegrees);
        }
        else if (position == Left)
        {
            left_ind.SetActive(true);
            right_ind.SetActive(false);
            indecator_sound.Play();
            Tilt(indecator_image, TiltDegrees);
        }
    }

    /// <summary>Back to the first frame, so left and right lamps blink in step.</summary>
    void RestartBlinking()
    {
        left1.Rebind();
        right1.Rebind();
        left2.Rebind();
        right2.Rebind();
    }

    /// <summary>
    /// Sets the rotation outright instead of adding to it, so repeated calls do not build up. For
    /// -15 degrees the angle is about -0.262 radians.
    /// </summary>
    static void Tilt(GameObject picture, float degrees) =>
        picture.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathUtil.Deg2Rad);
}
