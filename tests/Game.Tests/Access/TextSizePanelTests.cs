/*
 * Checks the level's panels against the product of window sizes and text sizes, one booted level
 * per combination. Each panel in turn is switched on, given a frame to lay out, measured and
 * switched off again. Faults are gathered in one list and asserted at the end, so a failing case
 * names every panel at fault.
 */
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Access;

/// <summary>The level's panels at every text size: each card whole in the window, its buttons on it and clear of each other.</summary>
public sealed class TextSizePanelTests
{
    static readonly string[] Panels = ["pause_panel", "cmplt_panel", "passenger_panel", "repair_panel", "fuel_panel", "tool_panel", "foot_pause_panel"];

    public static TheoryData<int, int, int> Sizes()
    {
        var data = new TheoryData<int, int, int>();
        foreach (int size in Accessibility.TextSizes)
            foreach (var (w, h) in Level.ScreenLayoutTests.TextSizeWindows) data.Add(w, h, size);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_panel_card_grows_with_the_text_but_stays_whole_in_the_window(int width, int height, int textSize)
    {
        var game = new GameHarness(p => p.SetInt(ProfileKeys.text_size, textSize));
        game.Resize(width, height);
        game.Boot(SceneNames.gameplay, level: 2);
        var problems = new List<string>();
        foreach (var name in Panels)
        {
            // A name that no root holds makes First throw, so a renamed panel fails the test
            // instead of being skipped.
            var panel = game.Scene.Roots.Select(r => r.Find(name)).First(p => p != null)!;
            // An inactive ancestor would keep the panel hidden, so the whole chain is switched on.
            // Only the panel itself is switched off afterwards.
            for (var go = panel; go != null; go = go.Parent) go.SetActive(true);
            game.Frames(1);
            var card = panel.Find("card")!;
            var buttons = new List<Button>();
            card.GetComponentsInChildren(buttons);
            var shown = new List<(string Name, Rect Rect)> { ($"{name} card", card.GetComponent<Widget>()!.ScreenRect) };
            problems.AddRange(LayoutProblems.Of(shown, width, height));
            var inside = buttons.Select(b => ($"{name}/{b.GameObject.Name}", b.Target!.ScreenRect)).ToList();
            var cardRect = shown[0].Rect;
            // Button positions are taken relative to the card, which then plays the part of the
            // window. The cast drops fractions, hence the added 1: a card 400.6 wide is checked as
            // 401.
            problems.AddRange(LayoutProblems.Of(inside.Select(b => (b.Item1, b.Item2 with { X = b.Item2.X - cardRect.X, Y = b.Item2.Y - cardRect.Y })).ToList(), (int)cardRect.Width + 1, (int)cardRect.Height + 1));
            if (textSize == Accessibility.TextSizes[^1] && width == 1280)
                Assert.True(card.GetComponent<Widget>()!.Scale > game.Find("pause_button").GetComponent<Widget>()!.Scale, $"{name} did not grow");
            panel.SetActive(false);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
