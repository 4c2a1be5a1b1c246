using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// The van's fuel gauge. Its value is the fuel used (0 full, <see cref="Empty"/> empty), drained while the engine
/// runs and kept under "fuel" across levels. An empty tank or a pump spot brakes the van until a paid refill.
/// </summary>
public sealed class fuell : Component
{
    public const float Empty = 80f;
    public const float PerSecond = 0.1f;

    public GameObject fuel_panel;
    /// <summary>The gauge, range 0 to 80.</summary>
    public Slider s;
    public VehicleController spd;
    public GameObject needle;
    public GameObject low_balance;
    GameObject? fuel_icon;
    public Camera c1, c2;
    public LevelHolds holds;

    protected override void Start() => s.Value = Runtime.Profile.GetFloat(ProfileKeys.fuel);

    /// <summary>The tank drains on under a pause, as the rest of the level's time runs on: only the van is held.</summary>
    protected override PauseMode PauseMode => PauseMode.RunsOn;

    protected override void Update()
    {
        if (spd.EngineRunning && s.Value < Empty)
        {
            s.Value += PerSecond * Runtime.Time.DeltaTime;
            Runtime.Profile.SetFloat(ProfileKeys.fuel, s.Value);
        }
        if (spd.EngineRunning && s.Value == Empty)
        {
            holds.Hold(HoldReason.FuelPanel, Held.Brake | Held.Sound);
            fuel_panel.SetActive(true);
        }
        needle.Transform.LocalRotation = MathUtil.FromEulerDegrees(new(0f, 0f, s.Value));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var zone = other.GameObject;
        if (zone.CompareTag(ZoneTags.fuelaria))
        {
            var marker = zone.GetComponentInChildren<rotateobj>();
            if (marker != null) marker.Enabled = true;
            fuel_icon = zone.GetChild(0);
        }
        else if (zone.CompareTag(ZoneTags.fuel))
        {
            fuel_icon?.SetActive(false);
            holds.Hold(HoldReason.FuelPanel, Held.Brake | Held.Sound);
            fuel_panel.SetActive(true);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var zone = other.GameObject;
        if (!zone.CompareTag(ZoneTags.fuelaria)) return;
        fuel_icon?.SetActive(true);
        var marker = zone.GetComponentInChildren<rotateobj>();
        if (marker != null) marker.Enabled = false;
    }

    /// <summary>The fuel panel's buy button: a full tank for <see cref="GameNumbers.FuelPrice"/>.</summary>
    public void coin()
    {
        var profile = Runtime.Profile;
        if (!VanStops.CanPay(profile, GameNumbers.FuelPrice))
        {
            VanStops.RefuseLowBalance(this, low_balance);
            return;
        }
        s.Value = 0f;
        VanStops.Pay(profile, GameNumbers.FuelPrice);
        holds.Release(HoldReason.FuelPanel);
        fuel_panel.SetActive(false);
    }
}
