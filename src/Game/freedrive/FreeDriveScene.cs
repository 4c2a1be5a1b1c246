using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>
/// Free drive: the gameplay scene's city, van and driving screen with no level chosen, its own pause panel (the time
/// of day, photo mode, the menu) in place of the level's, and photo mode's screen on a canvas of its own, which
/// stays when the driving screen hides.
/// </summary>
public static class FreeDriveScene
{
    public const string Name = "freedrive";

    public static void Build(Scene scene)
    {
        var city = CityBuilder.Build(scene);
        var van = VanBuilder.Build(scene);
        var (parts, hud) = GameplayScene.Drive(scene, city, van);
        var g = parts.level;
        var drive = scene.CreateObject("freedrive").AddComponent<FreeDrive>();
        (drive.level, drive.engine_start, drive.start_marker) = (g, parts.start, city.StartMarkers[0]);
        (drive.bus_mat, drive.paints) = (van.bus_mat, [.. VanAssets.Paints]);
        drive.sky = scene.FindComponent<weather>()!;
        drive.turn_hint = hud.canvas.Find("next_turn")!;

        var photo = PhotoScreen(scene, hud);
        FreeDrivePanel.Build(hud, g, drive, photo);
    }

    static PhotoMode PhotoScreen(Scene scene, HudContext hud)
    {
        var canvas = scene.CreateObject("photo_canvas");
        canvas.AddComponent<Canvas>();
        var screen = Widgets.Fullscreen(canvas, "photo_screen").GameObject;
        var hint = Label(screen, "photo_hint", Texts.Of("PHOTO MODE   A / D turn   W / S nearer, farther   Q / E lower, higher   ENTER take a photo   ESC drive on"), 22f);
        hint.Place(Bottom, new Vector2(0, -24), new Vector2(1200, 34));
        var photo = canvas.AddComponent<PhotoMode>();
        photo.saved_txt = Label(screen, "photo_saved_txt", "", 24f);
        photo.saved_txt.Place(Top, new Vector2(0, 24), new Vector2(1200, 34));
        photo.saved_txt.Color = Palette.CoinGold;
        screen.SetActive(false);
        var cameras = hud.cameras;
        (photo.driving_screen, photo.photo_screen) = (hud.canvas, screen);
        (photo.camera1, photo.camera2, photo.chase, photo.van) = (cameras.camera1, cameras.camera2, cameras.rc, hud.van.Root.Transform);
        return photo;
    }
}
