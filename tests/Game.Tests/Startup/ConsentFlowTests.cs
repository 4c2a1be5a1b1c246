/*
 * Launches the game at the boot scene, leaves or gives an answer on the consent form, and reads
 * back what the ad SDK loaded and showed. Each test builds its own game with StartupLaunch.Boot,
 * steps it by frames, seconds or a condition, and answers by clicking a form button or by holding
 * the form's key for a frame. The moment of the answer decides what can be checked: before it,
 * loads may be recorded but nothing may be on screen; after it, the loads made from then on must
 * carry the choice. IsWithin supports the drawing-order check in the last test.
 */
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Startup;

/// <summary>
/// The consent question as the boot flow asks it: modal over boot, splash and menu until answered, with no ad
/// filled before the answer; and asked again from the settings.
/// </summary>
public sealed class ConsentFlowTests
{
    [Fact]
    public void The_first_run_asks_over_boot_and_splash_while_the_game_goes_on_and_ads_then_carry_the_answer()
    {
        var game = StartupLaunch.Boot();
        game.Frames(2);
        var form = game.Runtime.FindObjectOfType<ConsentForm>()!;
        Assert.True(form.IsShowing);

        game.RunUntil(() => game.Scene.Name == SceneNames.startgame, "the splash");
        Assert.True(form.IsShowing);

        game.Click(form.NonPersonalizedButton!.GetComponent<Engine.Image>()!);
        Assert.False(form.IsShowing);
        // Loads made before the click are counted so that they can be skipped below, since they
        // were requested without an answer.
        int before = AdsSdk.For(game.Runtime).Loads.Count;
        // Eight seconds is the length of the splash, so its app-open ad at 5 s and its banners at
        // 7 s fall into this window.
        game.Seconds(8f);

        var later = AdsSdk.For(game.Runtime).Loads.Skip(before).ToArray();
        // Needed because Assert.All passes on an empty array, which would hide a splash that
        // requested no ads at all.
        Assert.NotEmpty(later);
        Assert.All(later, l => Assert.Equal(AdPersonalization.NonPersonalized, l.Personalization));
        Assert.Equal(AdPersonalization.NonPersonalized, ConsentInformation.For(game.Runtime).Choice);
    }

    [Fact]
    public void Unanswered_the_question_keeps_the_boot_timings_shows_no_ad_and_nothing_under_it_can_be_pressed_and_the_answer_brings_the_banners()
    {
        var game = StartupLaunch.Boot();
        var sdk = AdsSdk.For(game.Runtime);
        var banners = new List<Rect>();
        int frames = 0;
        // The condition doubles as a probe: it checks the screen each time it is evaluated and
        // counts the evaluations. The timing assertion after it holds only while RunUntil
        // evaluates it once per step.
        game.RunUntil(() =>
        {
            frames++;
            sdk.VisibleBannerRects(banners);
            Assert.Null(sdk.OnScreen);
            Assert.Empty(banners);
            return game.Scene.Name == SceneNames.mainmanu;
        }, "the menu", maxSeconds: 60);
        // Boot 4 s and splash 8 s, as without the question.
        Assert.InRange(frames * GameHarness.Step, 12f, 12.5f);
        // The requests were made even though nothing was shown, so the empty screen above comes
        // from the waiting question and not from ads that were never asked for.
        Assert.Contains(sdk.Loads, l => l.Format == AdFormat.AppOpen);
        Assert.Contains(sdk.Loads, l => l.Format == AdFormat.Banner);
        game.Seconds(1f);

        var form = game.Get<ConsentForm>();
        var menu = game.Get<mainmanu>();
        // Three ways into the interface under the form are tried: a click on the settings button,
        // the back action and the pause key. Two seconds then give a panel time to open before
        // both are checked as closed.
        game.Click(game.Find("settings_button").GetComponent<Widget>()!);
        game.PressKey(UiActions.Back);
        game.PressKey(InputMap.pause);
        game.Seconds(2f);
        Assert.True(form.IsShowing);
        Assert.False(menu.setting_panel.ActiveSelf);
        Assert.False(game.Find("exit_panel").ActiveSelf);

        // The key is held for one frame and released for the next, so a later press would count as
        // a new one.
        game.Runtime.Input.SetKey(ConsentForm.PersonalizedKey, true);
        game.Frames(1);
        game.Runtime.Input.SetKey(ConsentForm.PersonalizedKey, false);
        game.Frames(1);
        Assert.False(form.IsShowing);

        // The splash's two top banners, refused while the question waited, come now without a level played first.
        int before = sdk.Loads.Count;
        game.Seconds(1.5f);
        sdk.VisibleBannerRects(banners);
        Assert.Equal(2, banners.Count);
        Assert.True(AdsManager.instance!.bannerSlot(BannerSlotName.TopLeft).Showing);
        Assert.True(AdsManager.instance.bannerSlot(BannerSlotName.TopRight).Showing);
        Assert.All(sdk.Loads.Skip(before), l => Assert.Equal(AdPersonalization.Personalized, l.Personalization));

        // The same click that did nothing under the question now opens the panel, which shows that
        // the earlier click was aimed at a working button.
        game.Click(game.Find("settings_button").GetComponent<Widget>()!);
        game.Seconds(2f);
        Assert.True(menu.setting_panel.ActiveSelf);
    }

    [Fact]
    public void Ad_privacy_in_the_settings_asks_again_on_top_of_the_banners_and_the_new_answer_holds()
    {
        var game = StartupLaunch.Boot();
        game.Frames(2);
        game.Get<ConsentForm>();
        // Answering during boot leaves the splash free to show its app-open ad, which the steps
        // below then have to close before the banners can be looked at.
        game.Runtime.Input.SetKey(ConsentForm.PersonalizedKey, true);
        game.Frames(1);
        game.Runtime.Input.SetKey(ConsentForm.PersonalizedKey, false);
        game.RunUntil(() => game.Scene.Name == SceneNames.mainmanu, "the menu", maxSeconds: 60);
        var sdk = AdsSdk.For(game.Runtime);
        // The splash's app-open ad, since the answer came first.
        game.RunUntil(() =>
        {
            sdk.OnScreen?.Close();
            return sdk.OnScreen == null;
        }, "the app-open ad to close");
        game.Seconds(1f);
        var banners = new List<Rect>();
        sdk.VisibleBannerRects(banners);
        Assert.NotEmpty(banners);

        game.Click(game.Find("settings_button").GetComponent<Widget>()!);
        game.Seconds(2f);
        game.Click(game.Find("ad_privacy").GetComponent<Widget>()!);
        var form = game.Runtime.FindObjectOfType<ConsentForm>()!;
        Assert.True(form.IsShowing);
        game.Frames(1);
        // The banner is still there, but under the question, and a full-screen ad does not show over it.
        var top = game.Runtime.Ui.DrawList[^1].GameObject;
        // The last entry of the draw list is the one painted last and so lies on top. It may be
        // any descendant of the form, hence the walk up its parents.
        Assert.True(IsWithin(top, form.GameObject), $"{top.Name} is drawn over the question");
        // Asks for a full-screen ad directly while the question is open, then allows it a second
        // to appear.
        AdsManager.instance!.ShowAdmobAppOpenAd();
        game.Seconds(1f);
        Assert.Null(sdk.OnScreen);

        game.Click(form.NonPersonalizedButton!.GetComponent<Widget>()!);
        Assert.False(form.IsShowing);
        Assert.Equal(AdPersonalization.NonPersonalized, ConsentInformation.For(game.Runtime).Choice);
        // The answer closes only the form; the settings panel it was opened from stays open
        // beneath it.
        Assert.True(game.Get<mainmanu>().setting_panel.ActiveSelf);
    }

    /// <summary>
    /// Climbs from the object to its topmost parent and compares each step with the root, the
    /// object itself included. A label inside a button of the form gives true after a few steps; an
    /// object elsewhere runs out of parents and gives false, as does null.
    /// </summary>
    static bool IsWithin(GameObject? go, GameObject root)
    {
        for (; go != null; go = go.Parent)
            if (go == root) return true;
        return false;
    }
}
