using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The road's part of the driving screen: the fuel gauge, the repair button and its notice, and the repair, fuel and toll panels.</summary>
public sealed class RoadScreen
{
    public Slider fuel_gauge = null!;
    public GameObject needle = null!;
    public Button repair_button = null!;
    public Animator repair_button_ani = null!;
    public GameObject repair_bus_notify = null!;
    public RoadPanels panels = null!;

    /// <summary>Gauge and repair button go with the driving controls; the panels go under the canvas, below the ad-loading veil and the low-balance popup built after them.</summary>
    public static RoadScreen Build(GameObject canvas, GameObject driving)
    {
        var road = new RoadScreen();
        (road.fuel_gauge, road.needle) = FuelGauge.Build(driving);
        (road.repair_button, road.repair_button_ani) = RepairControls.Button(driving);
        road.repair_bus_notify = RepairControls.Notice(driving);
        road.panels = RoadPanels.Build(canvas);
        return road;
    }
}
