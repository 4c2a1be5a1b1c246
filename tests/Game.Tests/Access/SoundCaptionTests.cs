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
        Assert.Equal("[engine turning over]", line.Value);
        game.Seconds(SoundCaptions.ShownSeconds + 0.1f);
        Assert.False(panel.ActiveSelf);

        game.PressKey(InputMap.indicator_left);
        game.Frames(1);
        Assert.True(panel.ActiveSelf);
        Assert.Equal("[indicator ticking]", line.Value);
        game.Seconds(5f);
        Assert.True(panel.ActiveSelf);
        game.PressKey(InputMap.indicator_right);
        game.Seconds(SoundCaptions.ShownSeconds + 0.1f);
        Assert.False(panel.ActiveSelf);

        game.Get<gameplay>().hit_sound.Play();
        game.Frames(1);
        Assert.Equal("[crash]", line.Value);
        game.Seconds(SoundCaptions.ShownSeconds - 0.2f);
        Assert.True(panel.ActiveSelf);
        game.Seconds(0.3f);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Without_captions_chosen_no_sound_shows_a_line()
    {
        var (game, panel, _) = Level(captions: 0);
        game.PressKey(InputMap.indicator_left);
        game.Get<gameplay>().hit_sound.Play();
        game.Seconds(1f);
        Assert.False(panel.ActiveSelf);
    }
}
