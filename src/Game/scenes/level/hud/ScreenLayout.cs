using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Hands the driving screen's movable groups and its corner controls to the layout that fits them to the window, and
/// the top corners, row first and the gauge under it last, to the banners' clearance.
/// </summary>
public static class ScreenLayout
{
    public static void Wire(DrivingScreen s, GameObject minimap)
    {
        var layout = s.rcc_canvus.AddComponent<HudLayout>();
        layout.canvas = s.rcc_canvus.GetComponent<Canvas>()!;
        layout.dashboard = s.dash_img;
        layout.horn_cluster = s.horn_cluster;
        layout.cabin_row = s.cabin_row;
        layout.bottom_left = [s.steering_img, s.left_img, s.right_img, s.scrol_img];
        layout.bottom_right = [Of(s.pedal), Of(s.slider)];
        layout.top_left = [s.pause_img, Of(s.coin_txt1.GameObject.Parent!), Of(minimap)];
        layout.top_right = [s.camera_image, s.trans_img, s.fuel_img, Of(s.damge_img.GameObject.Parent!), s.road.repair_button.Target!, Of(s.road.fuel_gauge.GameObject.Parent!)];
        s.rcc_canvus.AddComponent<ClearOfBanners>().Keep([.. layout.top_left, .. layout.top_right]);
    }

    static Widget Of(GameObject group) => group.GetComponent<Widget>()!;
}
