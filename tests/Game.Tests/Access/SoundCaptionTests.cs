/*
 * Checks when sound captions appear, how long they stay and where they sit on the screen. Level
 * starts a game with captions on or off and the engine started, then hands back the panel and its
 * text line. The timing test is one continuous run, in which each caption must have gone before
 * the next sound is made; the layout test looks for overlaps at several window and text sizes.
 */
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Access;

/// <summary>Sound captions: off by default; on, each telling sound names itself for a while, a looping one as long as it plays.</summary>
public sealed class SoundCaptionTests
{
    static (GameHarness Game, GameObject Panel, Text Line) Level(int captions)
    {
        var game = new GameHarness(p => p.SetInt(ProfileKeys.captions, captions)).Boot(SceneNames.gameplay, level: 1).StartEngine();
        var captionsOf = game.Get<SoundCaptions>();
        return (game, captionsOf.caption_panel, captionsOf.caption_txt);
    }

    [Fact]
    public void The_indicator_is_captioned_while_it_ticks_and_a_little_after_and_a_crash_for_two_seconds()
    {
        var (game, panel, line) = Level(captions: 1);
        // Starting the engine in Level is itself a captioned sound, so a line already shows here
        // and has to run out first.
        Assert.Equal("[engine turning over]", line.Value);
        game.Seconds(SoundCaptions.ShownSeconds + 0.1f);
        Assert.False(panel.ActiveSelf);

        game.PressKey(InputMap.indicator_left);
        game.Frames(1);
        Assert.True(panel.ActiveSelf);
        Assert.Equal("[indicator ticking]", line.Value);
        // The indicator keeps ticking, so its caption must last as long as the sound does.
        game.Seconds(5f);
        Assert.True(panel.ActiveSelf);
        // Pressing the other side ends the ticking, and the caption then goes after its usual
        // time.
        game.PressKey(InputMap.indicator_right);
        game.Seconds(SoundCaptions.ShownSeconds + 0.1f);
        Assert.False(panel.ActiveSelf);

        game.Get<gameplay>().hit_sound.Play();
        game.Frames(1);
        Assert.Equal("[crash]", line.Value);
        // Checks both sides of the limit: still shown 0.2 seconds before it, gone 0.1 seconds
        // after.
        game.Seconds(SoundCaptions.ShownSeconds - 0.2f);
        Assert.True(panel.ActiveSelf);
        game.Seconds(0.3f);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Without_captions_chosen_no_sound_shows_a_line()
    {
        var (game, panel, _) = Level(captions: 0);
        // One looping and one single sound, so both kinds are shown to stay silent on screen.
        game.PressKey(InputMap.indicator_left);
        game.Get<gameplay>().hit_sound.Play();
        game.Seconds(1f);
        Assert.False(panel.ActiveSelf);
    }

    [Theory]
    [InlineData(1280, 720, 100)]
    [InlineData(1280, 720, 150)]
    [InlineData(400, 700, 100)]
    [InlineData(400, 700, 150)]
    public void A_caption_stands_whole_in_the_window_clear_of_the_driving_controls(int width, int height, int textSize)
    {
        var game = new GameHarness(p =>
        {
            p.SetInt(ProfileKeys.captions, 1);
            p.SetInt(ProfileKeys.text_size, textSize);
        });
        // Resized before the boot, so the level is laid out for this window from its first frame.
        game.Resize(width, height);
        game.Boot(SceneNames.gameplay, level: 1).StartEngine();
        game.Frames(2);
        Assert.True(game.Get<SoundCaptions>().caption_panel.ActiveSelf);
        var shown = LayoutProblems.Shown(game.Find("rcc_canvus"), [.. Tiberosk.Game.Tests.Level.ScreenLayoutTests.Controls, "caption_panel"]);
        // The controls are included so that an overlap with them is found, but only problems that
        // name the caption count here.
        var problems = LayoutProblems.Of(shown, width, height).Where(p => p.Contains("caption_panel")).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
