using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

public sealed partial class gameplay
{
    const float CrawlTopSpeed = 10f;
    const float NormalTopSpeed = 150f;

    readonly Scrapes _scrapes = new();

    /// <summary>Each knock that wears the health, as the level's figures count it.</summary>
    public event Action? Knocked;

    /// <summary>Every knock wears the health down (a scrape along a wall is one); once it is low the van crawls until a repair.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!_scrapes.IsNewKnock(collision)) return;
        Knocked?.Invoke();
        VibrationSetting.Pulse(Runtime.Profile, vib);
        hit_sound.Play();
        if (crash_count <= 0f) return;
        crash_count = crash_count + -GameNumbers.ContactDamage;
        health_circle.FillAmount = crash_count;
        if (crash_count > GameNumbers.LowHealth) return;
        repair_bus_notify.SetActive(true);
        repair_button_ani.Enabled = true;
        rc_bus.TopSpeed = CrawlTopSpeed;
    }

    protected override void OnCollisionExit(Collision collision) => _scrapes.Ended(collision);

    public void repair_panel_on()
    {
        holds.Hold(HoldReason.RepairPanel, Held.Brake | Held.Sound);
        repair_panel.SetActive(true);
    }

    /// <summary>Closes the repair panel without paying: health, notice and speed limit stay.</summary>
    public void repair_panel_off()
    {
        holds.Release(HoldReason.RepairPanel);
        repair_panel.SetActive(false);
        Runtime.Time.TimeScale = 1f;
    }

    public void use_coins_for_repair()
    {
        var profile = Runtime.Profile;
        if (!VanStops.CanPay(profile, GameNumbers.RepairPrice))
        {
            VanStops.RefuseLowBalance(this, low_balance);
            return;
        }
        holds.Release(HoldReason.RepairPanel);
        repair_bus_notify.SetActive(false);
        rc_bus.TopSpeed = NormalTopSpeed;
        VanStops.Pay(profile, GameNumbers.RepairPrice);
        repair_panel.SetActive(false);
        Runtime.Time.TimeScale = 1f;
        repair_button_ani.Enabled = false;
        repair_button.Transform.LocalRotation = Quaternion.Identity;
        crash_count = 1.0f;
        health_circle.FillAmount = 1.0f;
        rc_bus.RepairRequested = true;
        rc_bus.Repaired = false;
        rc_bus.UpdateDamage();
    }

    /// <summary><see cref="GameNumbers.VideoCoins"/> for watching a rewarded video.</summary>
    public void reward_1000() => RewardedAdBreak.Start(this, GameNumbers.CoinsRewardCode, ad_loading_panel);

    /// <summary>The next level (or the menu after the last) for watching a rewarded video.</summary>
    public void skip_level() => RewardedAdBreak.Start(this, GameNumbers.LevelSkipCode, ad_loading_panel);
}
