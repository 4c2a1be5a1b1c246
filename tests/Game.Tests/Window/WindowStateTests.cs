using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests;

/// <summary>
/// The desktop window's states as the game hears them: minimising is the app's trip to the background (the
/// app-open ad on return), losing the focus pauses a level as its pause button does, and neither touches a
/// full-screen ad that holds the game already.
/// </summary>
public sealed class WindowStateTests
{
    public enum Place { Menu, Driving, OnFoot, UnderAd }

    public enum Move { FocusLostAndBack, Minimised, MinimisedWithFocus }

    [Theory]
    [InlineData(Place.Menu, Move.FocusLostAndBack, null, false)]
    [InlineData(Place.Menu, Move.Minimised, null, true)]
    [InlineData(Place.Driving, Move.FocusLostAndBack, "pause_panel", false)]
    [InlineData(Place.Driving, Move.Minimised, null, true)]
    // A real window manager takes the focus with the window: the pause panel's ad break then rules out the app-open ad.
    [InlineData(Place.Driving, Move.MinimisedWithFocus, "pause_panel", false)]
    [InlineData(Place.OnFoot, Move.FocusLostAndBack, "foot_pause_panel", false)]
    [InlineData(Place.UnderAd, Move.FocusLostAndBack, null, false)]
    [InlineData(Place.UnderAd, Move.MinimisedWithFocus, null, false)]
    public void Window_state_changes_pause_the_level_or_the_app(Place place, Move move, string? pausePanel, bool appOpenAdOnReturn)
    {
        var game = new GameHarness().Boot(place == Place.Menu ? SceneNames.mainmanu : SceneNames.gameplay, level: place == Place.OnFoot ? 2 : 1);
        var sdk = AdsSdk.For(game.Runtime);
        var paused = new List<bool>();
        game.Seconds(6f);
        var coveringAd = place == Place.UnderAd ? ShowInterstitial(game, sdk) : null;
        var listener = game.Scene.CreateObject("listener").AddComponent<PauseListener>();
        listener.Heard = paused;
        var window = game.Window;

        if (move != Move.FocusLostAndBack) window.Minimized = true;
        if (move != Move.Minimised) window.Focused = false;
        game.Seconds(0.5f);
        window.Minimized = false;
        window.Focused = true;
        game.Seconds(0.3f);

        string[] panels = ["pause_panel", "foot_pause_panel"];
        foreach (var panel in panels)
            Assert.Equal(panel == pausePanel, game.Scene.Find(panel)?.ActiveSelf ?? false);
        if (coveringAd != null)
        {
            Assert.Same(coveringAd, sdk.OnScreen);
            Assert.Empty(paused);
        }
        else
        {
            Assert.Equal(appOpenAdOnReturn ? AdFormat.AppOpen : null, sdk.OnScreen?.Format);
            // The app-open ad takes the game to the background once more, as any full-screen ad does.
            bool[] heard = move == Move.FocusLostAndBack ? [] : appOpenAdOnReturn ? [true, false, true] : [true, false];
            Assert.Equal(heard, paused);
        }
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_window_that_opens_without_the_focus_does_not_pause_the_level()
    {
        var game = new GameHarness();
        game.Window.Focused = false;
        game.Boot(SceneNames.gameplay, level: 1);
        game.Seconds(1f);
        Assert.False(game.Find("pause_panel").ActiveSelf);
    }

    static FullScreenAd ShowInterstitial(GameHarness game, AdsSdk sdk)
    {
        FullScreenAd? ad = null;
        sdk.Load(AdFormat.Interstitial, "interstitial-test", new AdRequest(), (loaded, _) => ad = (FullScreenAd?)loaded);
        game.RunUntil(() => ad != null, "the interstitial to load");
        ad!.Show();
        game.Frames(2);
        return ad;
    }

    sealed class PauseListener : Component
    {
        public List<bool> Heard = null!;

        protected override void OnApplicationPause(bool paused) => Heard.Add(paused);
    }
}
