using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// The engine-start button: holding it fills the gauge, letting go drains it; a full gauge starts the
/// engine, shows the driving controls and ends this component's work for the level.
/// </summary>
public sealed class enginestartvan : Component
{
    const float FillPerSecond = 0.3f;
    const float DrainPerSecond = 2f;

    public GameObject engine_start_panel;
    public GameObject control_buttons;
    public VehicleController rc_cntrl;
    public Image on_off;
    public Image slider;
    public Texture on, off;
    public AudioSource enging_sound;
    bool hold;

    public void hold_down()
    {
        hold = true;
        on_off.Sprite = on;
        enging_sound.Play();
    }

    public void hold_up()
    {
        hold = false;
        on_off.Sprite = off;
        enging_sound.Stop();
    }

    protected override void Update()
    {
        float dt = Runtime.Time.DeltaTime;
        if (!hold)
        {
            slider.FillAmount -= DrainPerSecond * dt;
            return;
        }
        slider.FillAmount += FillPerSecond * dt;
        if (slider.FillAmount < 1f) return;
        engine_start_panel.SetActive(false);
        control_buttons.SetActive(true);
        rc_cntrl.EngineRunning = true;
        Enabled = false;
    }
}
