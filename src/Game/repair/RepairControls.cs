/*
 * Builds the repair button and the repair notice on the driving HUD and hands both, with the
 * button's animator, to the level controller through its fields. The wobble and the notice start
 * switched off, so those references are what other code needs to turn them on.
 */
using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>The repair button beside the health ring, with the attention wobble it plays once the van is badly hit, and the repair notice.</summary>
public static class RepairControls
{
    const float WobbleSeconds = 0.9f;

    public static void Build(HudContext hud, LevelParts parts)
    {
        var g = parts.level;
        var button = IconButton(hud.driving, "repair_button", RoadIcons.Wrench, TopRight, new Vector2(-322, 18), 66, InputMap.repair);
        button.Click += g.repair_panel_on;
        g.repair_button = button.GameObject;
        hud.layout.top_right.Add(button.Target!);
        // Keys at 0, 0.225, 0.675 and 0.9 s: the swing from 18° to -18° gets twice the time of
        // each 18° leg, and equal ends let the loop repeat without a jump.
        var wobble = new AnimationClip("attention", WobbleSeconds, loop: true)
            .Turn("", 0f, Vector3.Zero)
            .Turn("", WobbleSeconds * 0.25f, new Vector3(0, 0, 18f))
            .Turn("", WobbleSeconds * 0.75f, new Vector3(0, 0, -18f))
            .Turn("", WobbleSeconds, Vector3.Zero);
        var animator = g.repair_button_ani = button.GameObject.AddComponent<Animator>();
        animator.Controller = new AnimatorController("repair_attention").State("wobble", wobble);
        // Keeps the button still until the animator is enabled.
        animator.Enabled = false;

        var card = Card(hud.driving, "repair_bus_notify", Top, new Vector2(0, 96), new Vector2(470, 64));
        g.repair_bus_notify = card.GameObject;
        card.Color = new Color(0.45f, 0.06f, 0.04f, 0.9f);
        Picture(card.GameObject, "van", RoadIcons.BrokenVan, Left, new Vector2(12, 0), new Vector2(66, 44));
        var text = Label(card.GameObject, "text", Texts.Of("Your van needs repair!"), 28f);
        // Starts at 92, clear of the picture, which spans 12 to 78.
        text.Place(Left, new Vector2(92, 0), new Vector2(360, 50));
        text.Align = TextAlign.Left;
        card.GameObject.SetActive(false);
    }
}
