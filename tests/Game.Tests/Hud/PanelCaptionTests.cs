/*
 * Boots level 1 and checks its button captions in two ways. One test gathers the buttons under all
 * scene roots, inactive ones included, and judges the caption strings. The other shows a single
 * named button, lets a frame lay it out and compares screen rectangles. Each case boots its own
 * game, so no state passes between them.
 */
using System.Text.RegularExpressions;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Level;

/// <summary>Every captioned button of the level's panels reads in the game's style: bold capitals, like the panel titles.</summary>
public sealed class PanelCaptionTests
{
    [Fact]
    public void Every_panel_button_of_the_level_has_a_bold_capitalised_caption()
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: 1);
        var buttons = new List<Button>();
        foreach (var root in game.Scene.Roots) root.GetComponentsInChildren(buttons, includeInactive: true);

        var captions = buttons.Select(b => b.GameObject.Find("caption")?.GetComponent<Text>()).OfType<Text>().ToList();
        Assert.NotEmpty(captions);
        // Tags are stripped before the capitals check, because their own lowercase letters would
        // fail it. A caption reading Play in bold leaves "Play", which differs from "PLAY" and is
        // reported.
        var plain = captions.Where(t => !t.RichText || !t.Value.StartsWith("<b>") || Regex.Replace(t.Value, "<[^>]*>", "") is var shown && shown != shown.ToUpperInvariant())
            .Select(t => $"{t.GameObject.Parent!.Name}: {t.Value}");
        Assert.Empty(plain);
    }

    [Theory]
    [InlineData("skip_level_button")]
    [InlineData("video_button")]
    public void A_pill_buttons_caption_shrinks_to_fit_between_its_round_ends(string name)
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: 1);
        var pill = game.Scene.Roots.Select(r => r.Find(name)).First(b => b != null)!;
        // An object shows only when its parents are active too, so the whole chain is switched on
        // before the frame that lays it out.
        for (var go = pill; go != null; go = go.Parent) go.SetActive(true);
        game.Frames(1);

        var box = pill.GetComponent<Image>()!.ScreenRect;
        var caption = pill.Find("caption")!.GetComponent<Text>()!;
        var inner = caption.ScreenRect;
        // Half the height is the radius of a round end. A box 200 wide and 60 high leaves the
        // caption the span from 30 to 170, give or take half a pixel.
        float end = box.Height / 2f;
        Assert.True(caption.ShrinkToFit);
        Assert.True(inner.Width > 0 && inner.X >= box.X + end - 0.5f && inner.Right <= box.Right - end + 0.5f, $"{name}'s caption {inner} runs onto the round ends of {box}");
        if (pill.Find("icon")?.GetComponent<Image>() is { } icon)
            Assert.True(inner.X >= icon.ScreenRect.Right - 0.5f, $"{name}'s caption {inner} runs over its icon {icon.ScreenRect}");
    }
}
