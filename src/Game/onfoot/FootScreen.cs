using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Packages;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>The screen of the driver on foot: pause, walk buttons for the mouse, the carry button, the boarding button and the pause panel.</summary>
static class FootScreen
{
    public static void Build(GameObject parent, CharacterMotor motor, thrdperson driver, anim carry, Camera camera, LevelHolds holds)
    {
        var root = parent.CreateChild("foot_canvus");
        root.AddComponent<Canvas>();
        var pause = IconButton(root, "foot_pause_button", HudIcons.Pause, TopLeft, new Vector2(20, 18), 66, InputMap.pause);
        pause.Click += driver.pause;
        pause.GameObject.AddComponent<PressOnFocusLoss>();
        motor.LeftButton = IconButton(root, "walk_left", HudIcons.ArrowLeft, BottomLeft, new Vector2(30, -40), 110);
        motor.RightButton = IconButton(root, "walk_right", HudIcons.ArrowRight, BottomLeft, new Vector2(160, -40), 110);
        var ahead = IconButton(root, "walk_forward", HudIcons.ArrowRight, BottomRight, new Vector2(-40, -40), 130);
        // Turned about its centre: about the corner it is placed by, it would swing off the screen.
        ahead.Target!.Pivot = new Vector2(0.5f, 0.5f);
        ahead.Target.Position = new Vector2(-40 - 65, -40 - 65);
        ahead.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        motor.ForwardButton = ahead;
        foreach (var arrow in new[] { motor.LeftButton, motor.RightButton, ahead }) arrow.GameObject.AddComponent<HoldOrPress>();
        var carryButton = CaptionButton(root, "carry_button", Texts.Of("CARRY"), Color.FromHex(0xB98A55), BottomRight, new Vector2(-200, -70), new Vector2(170, 60));
        carryButton.Click += carry.moveeee;
        // The corners fill a narrow window already at the game's own size: they keep it whatever the player's text size.
        foreach (var corner in new[] { pause, motor.LeftButton, motor.RightButton, ahead, carryButton }) corner.Target!.KeepsSize = true;
        // Above the walk and carry buttons, which a narrow window brings to the middle.
        var door = CaptionButton(root, "door_button", Texts.Of("GET IN"), Palette.Go, Bottom, new Vector2(0, -180), new Vector2(260, 76), InputMap.start_engine);
        door.Click += driver.door_btn_press;
        driver.door_button = door.GameObject;
        door.GameObject.SetActive(false);

        var panel = LevelPanels.Cover(root, "foot_pause_panel");
        driver.pause_panel = panel;
        var card = Card(panel, "card", Middle, Vector2.Zero, new Vector2(460, 360)).GameObject;
        LevelPanels.PausedTitle(card);
        var (resume, restart, menu) = LevelPanels.PauseChoices(card, "foot_", 100f);
        resume.Click += driver.resume;
        restart.Click += driver.restart;
        menu.Click += driver.gametomain;
        panel.SetActive(false);

        var loading = LevelPanels.Cover(root, "foot_ad_loading_panel");
        Label(Card(loading, "card", Middle, Vector2.Zero, new Vector2(420, 140)).GameObject, "text", Texts.Of("Loading ad…"), 36f);
        loading.SetActive(false);
        // The pause panel's veil: built after it, so it covers it.
        var veil = panel.AddComponent<foraddthirdperson>();
        veil.ad_loading_panel = loading;
        veil.c1 = camera;
        veil.holds = holds;
    }
}
