/*
 * Builds the route panels and the minimap on the driving canvas and gives them to the level
 * controller, whose operations the panel buttons then call. It also creates the van's passenger
 * object, which RoadWiring.Passengers later fills, so this has to run before that.
 */
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Connects the level's route to its controller: the route panels, the minimap and the level-complete award.</summary>
public static class RouteWiring
{
    public static void Route(gameplay g, VanParts van, ViewCameras cameras, DrivingScreen s, CityLayout city)
    {
        var panels = RoutePanels.Build(s.rcc_canvus);
        g.passenger_panel = panels.passenger_panel;
        g.cmplt_panel = panels.cmplt_panel;
        panels.cmplt_panel.AddComponent<companellock>();
        var adBreak = panels.cmplt_panel.AddComponent<forpausecmpltad>();
        adBreak.ad_loading_panel = s.ad_loading_panel;
        adBreak.c1 = cameras.c1;
        adBreak.c2 = cameras.c2;
        panels.ok_button.Click += g.ok_btn;
        panels.next_button.Click += g.next_level;
        panels.restart_button.Click += g.restart;
        panels.menu_button.Click += g.gametomain;

        var aboard = van.Root.CreateChild("inpessenger");
        // Starts hidden, so the van looks empty until something switches the object on. As a child
        // of the van's root it moves with the van.
        aboard.SetActive(false);
        g.inpessenger = aboard;

        g.minimap = MinimapPanel.Build(s.rcc_canvus, van.Root, city);
    }
}
