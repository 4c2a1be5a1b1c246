using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The dashboard's indicator arrows, lit exactly while the van's own indicator lamps are: they blink with them, lever or hazard.</summary>
public sealed class DashboardLamps : Component
{
    public GameObject left_lamp, right_lamp;
    public GameObject left_arrow, right_arrow;

    protected override void LateUpdate()
    {
        left_arrow.SetActive(left_lamp.ActiveInHierarchy);
        right_arrow.SetActive(right_lamp.ActiveInHierarchy);
    }
}
