/*
 * Brings up the menu's loading panel and follows its countdown until the gameplay scene is asked
 * for. The constructor boots the menu and runs one frame, so each test starts with a countdown
 * already under way. Tests either let it run, set loading_time directly, or hand over a reward
 * through the static AdsManager.reward_string. Timing checks allow a few frames of slack, since a
 * request can only be seen at a frame's end.
 */
using System.Text.Json;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Startup;

/// <summary>The loading panel's countdown, its labels, the earned skip and the skip presses' analytics.</summary>
public sealed class LoadingScreenTests
{
    const float Step = GameHarness.Step;

    readonly GameHarness _game = new();
    readonly loadingmanage _loading;

    /// <summary>The menu, with its loading panel brought up as the menu's loading transition does.</summary>
    public LoadingScreenTests()
    {
        _game.Runtime.App.InterfaceProbe = () => true;
        _game.Boot(SceneNames.mainmanu);
        var panel = _game.Find("loading_panel");
        _loading = panel.GetComponent<loadingmanage>()!;
        panel.SetActive(true);
        _game.Frames(1);
    }

    string Label => _loading.loading_time_text.Value;

    /// <summary>Runs whole frames until the load of "gameplay" is asked for; returns the game time of that frame.</summary>
    double UntilGameplayRequested(double maxSeconds)
    {
        for (double end = _game.Runtime.Time.Time + maxSeconds; _game.Runtime.Time.Time < end;)
        {
            // Update and EndFrame are called apart because a load is pending only between them:
            // EndFrame carries it out. On success the method returns before EndFrame, leaving the
            // frame open for the caller.
            _game.Runtime.Update(Step, new ScreenInfo(1280, 720));
            if (_game.Runtime.Scenes.HasPendingLoad) return _game.Runtime.Time.Time;
            _game.Runtime.EndFrame();
        }
        throw new TimeoutException("\"gameplay\" was not asked for.");
    }

    /// <summary>
    /// Halves go to the even neighbour, so 58.5 and 57.5 both give 58, and a value too large for an
    /// int stops at its maximum.
    /// </summary>
    [Theory]
    [InlineData(58.5f, 58)]
    [InlineData(57.5f, 58)]
    [InlineData(9.5f, 10)]
    [InlineData(8.5f, 8)]
    [InlineData(10.4f, 10)]
    [InlineData(-0.4f, 0)]
    [InlineData(1.1e11f, int.MaxValue)]
    public void Seconds_round_halves_to_even_and_saturate(float seconds, int shown) =>
        Assert.Equal(shown, loadingmanage.RoundToEvenSaturated(seconds));

    [Fact]
    public void Without_a_skip_the_label_counts_59_to_00_and_gameplay_is_asked_for_once_at_59_s()
    {
        // Goes back to when the countdown began: what is already missing from CountdownSeconds is
        // the time that has passed.
        double start = _game.Runtime.Time.Time - (loadingmanage.CountdownSeconds - _loading.loading_time);
        var shown = new List<string> { Label };
        while (_loading.loading_time >= 0f)
        {
            _game.Runtime.Update(Step, new ScreenInfo(1280, 720));
            // Notes a label only when it changes, so the list holds each shown value once, in
            // order.
            if (shown[^1] != Label) shown.Add(Label);
            if (_game.Runtime.Scenes.HasPendingLoad) break;
            _game.Runtime.EndFrame();
        }
        // If the load is already pending, this runs one more update and returns at once, which is
        // part of the slack allowed below.
        double requestedAt = UntilGameplayRequested(1);

        var expected = Enumerable.Range(0, 60).Select(n => (59 - n).ToString("00")).ToList();
        Assert.Equal(expected, shown);
        Assert.InRange(requestedAt - start, 59.0, 59.0 + 3 * Step);
        Assert.False(_loading.skip_button.ActiveSelf);
        Assert.False(_loading.loading_txt.ActiveSelf);
        // After the request the countdown is set far from zero, so it does not run out again and
        // ask a second time.
        Assert.True(_loading.loading_time > 1e10f);
        _game.Runtime.EndFrame();
        Assert.Equal(SceneNames.gameplay, _game.Scene.Name);
    }

    [Theory]
    [InlineData(10.4f, "10")]
    [InlineData(9.4f, "09")]
    [InlineData(0.3f, "00")]
    public void The_label_shows_two_digits_or_more(float left, string label)
    {
        // The frame takes one Step off before the label is written, so adding it first makes the
        // label show exactly the given time.
        _loading.loading_time = left + Step;
        _game.Frames(1);
        Assert.Equal(label, Label);
    }

    /// <summary>
    /// The skip sets the time to 3 seconds and does not just cap it: 40 comes down to 3 and 1.2
    /// goes up to 3.
    /// </summary>
    [Theory]
    [InlineData(40f)]
    [InlineData(1.2f)]
    public void An_earned_skip_fills_the_bar_hides_the_skip_and_leaves_3_seconds(float left)
    {
        _loading.loading_time = left + Step;
        AdsManager.reward_string = RewardOutcome.LoadingSkip;
        _game.Frames(1);

        Assert.False(_loading.ani.Enabled);
        Assert.Equal(1f, _loading.fill_img.FillAmount);
        Assert.False(_loading.skip_button.ActiveSelf);
        // The panel clears the string once it has used it, so one reward cannot count twice.
        Assert.Null(AdsManager.reward_string);
        double seen = _game.Runtime.Time.Time;
        _game.Frames(1);
        // The time is now just under 3 seconds, which still rounds to 3.
        Assert.Equal("03", Label);
        Assert.InRange(UntilGameplayRequested(4) - seen, 3.0, 3.0 + 3 * Step);
    }

    [Fact]
    public void Another_reward_string_is_left_alone()
    {
        // Only the loading skip belongs to this panel; a reward meant for something else must stay
        // for its own reader.
        AdsManager.reward_string = "coins";
        _game.Frames(5);
        Assert.Equal("coins", AdsManager.reward_string);
        Assert.True(_loading.skip_button.ActiveSelf);
        Assert.NotEqual(1f, _loading.fill_img.FillAmount);
    }

    [Fact]
    public void A_skip_watched_to_the_end_earns_the_reward_and_gameplay_follows_3_seconds_later()
    {
        var ads = AdsManager.instance!;
        _game.RunUntil(ads.CheckIfAdmobRewardedVideoIsReady, "a rewarded video to load");
        _game.Click(_loading.skip_button.GetComponent<Image>()!);
        // The panel may take the string in the same frame it is set, so a hidden skip button is
        // accepted as a sign of the reward as well.
        _game.RunUntil(() => AdsManager.reward_string == RewardOutcome.LoadingSkip || !_loading.skip_button.ActiveSelf, "the reward");
        double earnedAt = _game.Runtime.Time.Time;

        Assert.False(_loading.skip_button.ActiveSelf);
        Assert.Equal(1f, _loading.fill_img.FillAmount);
        Assert.InRange(UntilGameplayRequested(5) - earnedAt, 3.0 - Step, 3.0 + 3 * Step);
    }

    [Fact]
    public void Each_skip_press_logs_skiploading_with_the_presses_before_it_and_runs_a_rewarded_break()
    {
        var skip = _loading.skip_button.GetComponent<Image>()!;
        for (int press = 0; press < 3; press++)
        {
            _game.Click(skip);
            Assert.True(_loading.ad_loading_panel.ActiveSelf);
            Assert.Equal(2, mainmanu.reward_count);
            Assert.True(AdsManager.instance!.isAdAlreadyShowing);
            _game.Seconds(2.1f);
            Assert.False(_loading.ad_loading_panel.ActiveSelf);
            var video = AdsSdk.For(_game.Runtime).OnScreen;
            // A break may end without a video on screen; the press is logged either way. A shown
            // video has to be closed before the next press can reach the button.
            if (video != null)
            {
                _game.RunUntil(() => video.CanClose, "the video's close control");
                video.Close();
                _game.Frames(2);
            }
        }

        var events = File.ReadAllLines(Path.Combine(_game.DataDirectory, Analytics.FileName)).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.All(events, e => Assert.Equal("skiploading", e.GetProperty("name").GetString()));
        // The logged number is the count before the press, giving 0, 1 and 2, while the field
        // stands at 3 after the last one.
        Assert.Equal([0, 1, 2], events.Select(e => e.GetProperty("params").GetProperty("reward").GetInt32()));
        Assert.Equal(3, _loading.a);
    }
}
