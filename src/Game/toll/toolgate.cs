using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The toll, taken once per level: the first "tool" zone brakes the van and opens the toll panel; paying
/// <see cref="GameNumbers.TollPrice"/> opens the zone's barrier and lets the van go. Later toll zones are
/// ignored until the scene loads again.
/// </summary>
public sealed class toolgate : Component
{

    GameObject? bariar;
    public GameObject tool_panel;
    public GameObject low_balance;
    /// <summary>1 once a toll has been paid in this scene.</summary>
    public int tool_cross;
    public Camera c1, c2;
    public LevelHolds holds;

    protected override void OnTriggerEnter(Collider other)
    {
        var zone = other.GameObject;
        if (!zone.CompareTag(ZoneTags.tool) || tool_cross != 0) return;
        holds.Hold(HoldReason.TollPanel, Held.Sound | Held.Brake);
        bariar = zone.GetChild(0);
        tool_panel.SetActive(true);
        zone.GetChild(1).SetActive(false);
        zone.GetChild(2).SetActive(true);
    }

    /// <summary>The toll panel's pay button.</summary>
    public void coin()
    {
        var profile = Runtime.Profile;
        if (!VanStops.CanPay(profile, GameNumbers.TollPrice))
        {
            VanStops.RefuseLowBalance(this, low_balance);
            return;
        }
        if (bariar?.GetComponent<Animator>() is { } opening) opening.Enabled = true;
        holds.Release(HoldReason.TollPanel);
        tool_panel.SetActive(false);
        VanStops.Pay(profile, GameNumbers.TollPrice);
        tool_cross = 1;
    }
}
