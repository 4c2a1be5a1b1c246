/*
 * Adds the fuel, toll and orbit components and the panels' ad breaks, fills their fields and hooks
 * the pay, video, repair and skip buttons. Road needs a van that VanRig.Rig has already given a
 * VehicleController. Passengers needs the level controller's inpessenger object, which
 * RouteWiring.Route creates, so Route has to run before it.
 */
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>Connects the road's components to the van, the driving screen and the level controller: fuel, toll, repair, their ad breaks and the finish orbit.</summary>
public static class RoadWiring
{
    const float OrbitSpeed = 10f;

    public static void Road(gameplay g, VanParts van, ViewCameras cameras, DrivingScreen s)
    {
        var road = s.road;
        var panels = road.panels;

        var fuel = van.Root.AddComponent<fuell>();
        fuel.fuel_panel = panels.fuel_panel;
        fuel.s = road.fuel_gauge;
        fuel.spd = van.Root.GetComponent<VehicleController>()!;
        fuel.needle = road.needle;
        fuel.low_balance = s.low_balance;
        (fuel.c1, fuel.c2) = (cameras.c1, cameras.c2);
        // The level controller keeps a reference to the fuel component; the toll component is not
        // handed to it here.
        g.fuel = fuel;
        panels.fuel_pay.Click += fuel.coin;

        var toll = van.Root.AddComponent<toolgate>();
        toll.tool_panel = panels.tool_panel;
        toll.low_balance = s.low_balance;
        (toll.c1, toll.c2) = (cameras.c1, cameras.c2);
        panels.tool_pay.Click += toll.coin;

        g.repair_panel = panels.repair_panel;
        g.repair_button = road.repair_button.GameObject;
        g.repair_button_ani = road.repair_button_ani;
        g.repair_bus_notify = road.repair_bus_notify;
        road.repair_button.Click += g.repair_panel_on;
        panels.repair_pay.Click += g.use_coins_for_repair;
        panels.repair_close.Click += g.repair_panel_off;
        panels.skip_level.Click += g.skip_level;
        // Makes the panel's back action use the close button, so backing out takes the same path
        // as pressing it, through g.repair_panel_off. The panel must already carry a FocusPanel,
        // or this line throws.
        panels.repair_panel.GetComponent<FocusPanel>()!.Back = panels.repair_close;
        // The three video buttons share one reward operation, so g.reward_1000 is not told which
        // panel it was called from.
        foreach (var video in new[] { panels.repair_video, panels.fuel_video, panels.tool_video }) video.Click += g.reward_1000;

        // Each panel gets a component of its own, so one panel's ad break keeps its state apart
        // from the others.
        foreach (var panel in new[] { panels.repair_panel, panels.fuel_panel, panels.tool_panel })
        {
            var adBreak = panel.AddComponent<bakipanelsads>();
            adBreak.ad_loading_panel = s.ad_loading_panel;
            (adBreak.c1, adBreak.c2) = (cameras.c1, cameras.c2);
        }

        var orbit = cameras.camera1.AddComponent<rotationcam>();
        orbit.target1 = van.Root.Transform;
        orbit.speed = OrbitSpeed;
        // Added switched off so that it does not turn the chase camera during normal driving. The
        // controller keeps it in cam_rot to enable it later.
        orbit.Enabled = false;
        g.cam_rot = orbit;
    }

    /// <summary>Seats the boarding passengers in the van and puts a stop of walkers at every level's start point.</summary>
    public static void Passengers(gameplay g, CityLayout city, WorldMaterials m)
    {
        // Seat returns the timetable that Stops needs, so the order of these two calls is fixed.
        var timetable = Boarding.Seat(g.inpessenger, m);
        Boarding.Stops(city.Levels, timetable, m);
    }
}
