/*
 * Drives the ads SDK inside a headless world, from loading to closing. A test builds a Rig, which
 * installs the SDK into a fresh runtime, asks for an ad and then advances the world, because load
 * results, close delays and clicks only arrive as frames pass. Full-screen ads follow one path:
 * LoadNow, Show, a wait until CanClose, then Close or the close key. Events are counted in locals
 * captured by handlers, which have to be attached before the step that raises them. The later
 * helpers find a creative's call to action in the object tree and click it through the pointer.
 */
using Tiberosk.Engine;

namespace Tiberosk.Packages.Tests;

/// <summary>The ads SDK stand-in: fill decisions, sizes, the full-screen ads' controls and the background notice.</summary>
public sealed class AdsSdkTests
{
    /// <summary>A flat scene with the stand-in installed; loads take 0.1 to 0.3 s unless the settings say otherwise.</summary>
    sealed class Rig
    {
        /// <summary>
        /// Settings passed in replace the short load times too: a test that sets only FillRate gets
        /// the load times AdsSettings starts with, not 0.1 to 0.3 s.
        /// </summary>
        public Rig(AdsSettings? settings = null)
        {
            World = TestWorld.Build(_ => { });
            Sdk = AdsSdk.Install(World.Runtime, settings ?? new AdsSettings { MinLoadSeconds = 0.1f, MaxLoadSeconds = 0.3f });
        }

        public TestWorld World { get; }
        public AdsSdk Sdk { get; }
        public Runtime Runtime => World.Runtime;
        public HeadlessBackend Backend => (HeadlessBackend)World.Loop.Backend;

        public void Step(float seconds) => World.Seconds(seconds);

        /// <summary>
        /// Starts a load and runs the world until the callback has stored its answer. A null result
        /// means no answer yet, which differs from an answer whose Ad is null because the load
        /// failed. A load that takes longer than 5 seconds fails the assertion here, so keep
        /// MaxLoadSeconds below that in tests that call this.
        /// </summary>
        public (IFullScreenAd? Ad, AdError? Error) LoadNow(AdFormat format, string id = "unit")
        {
            (IFullScreenAd?, AdError?)? result = null;
            Sdk.Load(format, id, new AdRequest(), (ad, error) => result = (ad, error));
            Assert.NotNull(World.Until(() => result != null, 5f));
            return result!.Value;
        }

        /// <summary>
        /// Needs an ad on screen, since OnScreen is used without a null check. It waits up to 10
        /// seconds for the ad to allow closing, then runs two frames so the close has taken effect
        /// before the caller looks at events or the background state.
        /// </summary>
        public void CloseOnScreenAd()
        {
            var ad = Sdk.OnScreen!;
            Assert.NotNull(World.Until(() => ad.CanClose, 10f));
            ad.Close();
            World.Frames(2);
        }
    }

    /// <summary>
    /// Rates of 0 and 1 leave nothing to chance, so twenty loads must give exact counts. The third
    /// and fourth rows show a forced outcome beating the opposite rate, and the last that an empty
    /// id fails even at full rate with a forced fill.
    /// </summary>
    [Theory]
    [InlineData(1.0, null, "unit", 20, 0)]
    [InlineData(0.0, null, "unit", 0, 20)]
    [InlineData(0.0, true, "unit", 20, 0)]
    [InlineData(1.0, false, "unit", 0, 20)]
    [InlineData(1.0, true, "", 0, 20)]
    public void Loads_fill_by_rate_unless_forced_and_never_for_an_empty_id(double fill, bool? forced, string id, int filled, int failed)
    {
        var rig = new Rig(new AdsSettings { FillRate = fill });
        rig.Sdk.Settings.ForceFill(AdFormat.Interstitial, forced);
        var outcomes = Enumerable.Range(0, 20).Select(_ => rig.LoadNow(AdFormat.Interstitial, id)).ToList();
        // Comparing the two null tests with != is an exclusive or: each answer carries an ad or an
        // error, not both and not neither.
        Assert.All(outcomes, o => Assert.True((o.Ad == null) != (o.Error == null)));
        Assert.Equal(filled, outcomes.Count(o => o.Ad != null));
        Assert.Equal(failed, outcomes.Count(o => o.Error != null));
        if (id == "") Assert.All(outcomes, o => Assert.Equal(AdError.InvalidRequest, o.Error));
    }

    /// <summary>
    /// With 200 loads at one half, 100 fills are expected with a standard deviation of about 7, so
    /// the range 70 to 130 allows more than four deviations either way. The seeds are fixed, so the
    /// outcome does not vary from run to run.
    /// </summary>
    [Fact]
    public void A_half_fill_rate_is_repeatable_from_the_seed_and_near_half()
    {
        // Each run gets its own rig, so no random state carries over from the run before; zero
        // load times keep the 200 loads quick.
        bool[] Run(int seed)
        {
            var rig = new Rig(new AdsSettings { FillRate = 0.5, Seed = seed, MinLoadSeconds = 0, MaxLoadSeconds = 0 });
            return Enumerable.Range(0, 200).Select(_ => rig.LoadNow(AdFormat.Rewarded).Ad != null).ToArray();
        }
        var first = Run(5);
        Assert.Equal(first, Run(5));
        Assert.NotEqual(first, Run(6));
        Assert.InRange(first.Count(f => f), 70, 130);
    }

    /// <summary>
    /// The full widths agree with dividing the screen by a scale of sqrt(w/1280 * h/720). For
    /// 1280x1024 the scale is about 1.193 and 1280/1.193 gives 1073; for 800x300 it is about 0.510
    /// and 800/0.510 gives 1568. That last screen is then about 588 units high, and 15% of it is
    /// the 88 in its row, where the others stop at 90.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280, 90, 500, 75, 50)]
    [InlineData(1920, 1080, 1280, 90, 500, 75, 50)]
    [InlineData(1280, 1024, 1073, 90, 500, 75, 90)]
    [InlineData(800, 300, 1568, 88, 500, 75, 50)]
    public void Banner_sizes_follow_the_screen_when_the_banner_is_made(int screenW, int screenH, int fullWidth, int fullHeight, int customWidth, int customHeight, int smartHeight)
    {
        var rig = new Rig();
        rig.Backend.Screen = new ScreenInfo(screenW, screenH);
        // A frame runs after the screen changes so that sizes are asked for with the new screen in
        // place.
        rig.World.Frames(1);
        Assert.Equal(new AdSize(fullWidth, fullHeight), rig.Sdk.AnchoredAdaptiveBannerSize(AdSize.FullWidth));
        Assert.Equal(new AdSize(customWidth, customHeight), rig.Sdk.AnchoredAdaptiveBannerSize(500));
        var smart = (BannerView)rig.Sdk.CreateBanner("unit", AdSize.SmartBanner, AdPosition.Bottom);
        Assert.Equal(new AdSize(fullWidth, smartHeight), smart.Size);
        var standard = (BannerView)rig.Sdk.CreateBanner("unit", AdSize.Banner, AdPosition.TopLeft);
        Assert.Equal(AdSize.Banner, standard.Size);
    }

    /// <summary>
    /// Hide is called while the first banner is still loading, and the banner must appear all the
    /// same once the load finishes. The second is destroyed in that same gap, so neither its loaded
    /// nor its failed event may come. One second is well past the longest load of 0.3 s.
    /// </summary>
    [Fact]
    public void A_banner_appears_when_it_loads_and_a_destroyed_one_never_reports()
    {
        var rig = new Rig();
        var kept = rig.Sdk.CreateBanner("unit", AdSize.Banner, AdPosition.TopLeft);
        var dropped = rig.Sdk.CreateBanner("unit", AdSize.Banner, AdPosition.TopRight);
        int keptLoaded = 0, droppedEvents = 0;
        kept.OnBannerAdLoaded += () => keptLoaded++;
        dropped.OnBannerAdLoaded += () => droppedEvents++;
        dropped.OnBannerAdLoadFailed += _ => droppedEvents++;
        kept.LoadAd(new AdRequest());
        kept.Hide();
        dropped.LoadAd(new AdRequest());
        dropped.Destroy();
        rig.Step(1f);
        Assert.Equal(1, keptLoaded);
        Assert.True(((BannerView)kept).IsVisible);
        Assert.Equal(0, droppedEvents);
        Assert.False(((BannerView)dropped).IsVisible);
    }

    /// <summary>
    /// Holds the action for one frame and lets go for another, so each call is a separate press and
    /// a second call is not taken for the same key still held.
    /// </summary>
    static void PressCloseKey(Rig rig)
    {
        rig.Runtime.Input.HoldAction(AdsSdk.CloseAction);
        rig.World.Frames(1);
        rig.Runtime.Input.ReleaseAction(AdsSdk.CloseAction);
        rig.World.Frames(1);
    }

    /// <summary>
    /// The first press lands about 0.2 s before the delay ends and must do nothing. Another 0.2 s
    /// on top of the frames that press used carries the ad past its delay, so the second press
    /// closes it.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Interstitial, AdsSdk.InterstitialCloseDelaySeconds)]
    [InlineData(AdFormat.AppOpen, AdsSdk.AppOpenCloseDelaySeconds)]
    public void Interstitial_and_app_open_cards_close_from_the_key_only_after_their_delay(AdFormat format, float delay)
    {
        var rig = new Rig();
        var ad = (FullScreenAd)rig.LoadNow(format).Ad!;
        int closed = 0;
        ad.OnAdFullScreenContentClosed += () => closed++;
        ad.Show();
        rig.Step(delay - 0.2f);
        PressCloseKey(rig);
        Assert.True(ad.IsOnScreen);
        Assert.Equal(0, closed);
        rig.Step(0.2f);
        PressCloseKey(rig);
        rig.World.Frames(1);
        Assert.False(ad.IsOnScreen);
        Assert.Equal(1, closed);
        // A shown ad is used up: after closing it cannot be shown again.
        Assert.False(ad.CanShowAd());
    }

    /// <summary>
    /// Closing is already allowed after 2 seconds, but leaving then forfeits the reward. The other
    /// rows watch 0.1 s beyond the full length, so rounding in the frame steps cannot leave the
    /// video just short of its end.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Rewarded, 2f, false)]
    [InlineData(AdFormat.Rewarded, AdsSdk.RewardedVideoSeconds + 0.1f, true)]
    [InlineData(AdFormat.RewardedInterstitial, AdsSdk.RewardedVideoSeconds + 0.1f, true)]
    public void A_rewarded_video_pays_only_when_watched_to_the_end(AdFormat format, float watchSeconds, bool earned)
    {
        var rig = new Rig();
        var ad = (FullScreenAd)rig.LoadNow(format).Ad!;
        int rewards = 0;
        ad.Show(_ => rewards++);
        rig.Step(watchSeconds);
        Assert.True(ad.CanClose);
        ad.Close();
        // Another full video length passes after the close, to catch a reward that arrives late or
        // is paid twice.
        rig.Step(AdsSdk.RewardedVideoSeconds);
        Assert.Equal(earned ? 1 : 0, rewards);
    }

    /// <summary>
    /// The probe joins the scene before Show so that it hears both changes. The list must be
    /// exactly one pause followed by one resume, which also rules out repeated notices.
    /// </summary>
    [Fact]
    public void A_full_screen_ad_holds_the_game_in_the_background_until_closed()
    {
        var rig = new Rig();
        var pauses = new List<bool>();
        var probe = rig.Runtime.Scenes.Active!.CreateObject("probe").AddComponent<PauseProbe>();
        probe.Heard = pauses;
        var ad = (FullScreenAd)rig.LoadNow(AdFormat.Interstitial).Ad!;
        ad.Show();
        rig.Step(1f);
        Assert.True(rig.Runtime.App.InBackground);
        rig.CloseOnScreenAd();
        Assert.False(rig.Runtime.App.InBackground);
        Assert.Equal([true, false], pauses);
    }

    /// <summary>
    /// Destroy on a visible ad must not clear OnScreen, drop its handlers or stop it from closing;
    /// CloseOnScreenAd relies on the first of these to find the ad.
    /// </summary>
    [Fact]
    public void An_ad_destroyed_on_screen_stays_until_closed_and_still_reports_its_close()
    {
        var rig = new Rig();
        var ad = (FullScreenAd)rig.LoadNow(AdFormat.Interstitial).Ad!;
        int closed = 0;
        ad.OnAdFullScreenContentClosed += () => closed++;
        ad.Show();
        rig.Step(0.5f);
        ad.Destroy();
        Assert.Same(ad, rig.Sdk.OnScreen);
        rig.CloseOnScreenAd();
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// The rows are a plain show, a show made to fail by the settings, and a show while an
    /// interstitial occupies the screen. FailShows is set for app-open ads only, so it does not
    /// affect that interstitial. Loading still succeeds with another ad up; it is the show that
    /// fails.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_show_that_cannot_happen_reports_failed_to_show(bool showsFail, bool anotherOnScreen, bool appears)
    {
        var rig = new Rig();
        rig.Sdk.Settings.FailShows(AdFormat.AppOpen, showsFail);
        if (anotherOnScreen) rig.LoadNow(AdFormat.Interstitial).Ad!.Show();
        var ad = (FullScreenAd)rig.LoadNow(AdFormat.AppOpen).Ad!;
        int failed = 0;
        ad.OnAdFullScreenContentFailed += _ => failed++;
        ad.Show();
        rig.Step(0.1f);
        Assert.Equal(appears, ad.IsOnScreen);
        Assert.Equal(appears ? 0 : 1, failed);
    }

    /// <summary>
    /// A time scale of 0 stops game time, so anything counted in it would not finish. The load is
    /// fixed at 1 s: at 0.9 s nothing has come, at 1.1 s the ad is there. The close delay is then
    /// checked the same way.
    /// </summary>
    [Fact]
    public void Loads_and_the_close_control_keep_real_time_while_the_game_stands_still()
    {
        var rig = new Rig(new AdsSettings { MinLoadSeconds = 1f, MaxLoadSeconds = 1f });
        rig.Runtime.Time.TimeScale = 0f;
        IFullScreenAd? loaded = null;
        rig.Sdk.Load(AdFormat.Interstitial, "unit", new AdRequest(), (ad, _) => loaded = ad);
        rig.Step(0.9f);
        Assert.Null(loaded);
        rig.Step(0.2f);
        var ad = (FullScreenAd)loaded!;

        ad.Show();
        rig.Step(AdsSdk.InterstitialCloseDelaySeconds + 0.2f);

        Assert.True(ad.CanClose);
    }

    /// <summary>
    /// The impression handler throws during the show. The exception must end up in ErrorReported
    /// exactly once and must not keep the close event from reaching its own handler.
    /// </summary>
    [Fact]
    public void A_game_callback_that_throws_is_reported_as_an_ads_callback_and_later_callbacks_still_come()
    {
        var rig = new Rig();
        var reports = new List<ErrorReport>();
        rig.Runtime.ErrorReported += reports.Add;
        var ad = rig.LoadNow(AdFormat.Interstitial).Ad!;
        int closed = 0;
        ad.OnAdImpressionRecorded += () => throw new InvalidOperationException("game bug");
        ad.OnAdFullScreenContentClosed += () => closed++;

        ad.Show();
        rig.Step(0.1f);
        rig.CloseOnScreenAd();

        var report = Assert.Single(reports);
        Assert.Equal("An ads SDK callback", report.Where);
        Assert.Equal("game bug", report.Exception.Message);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// The refused second install must leave the first SDK in place, so For still returns the same
    /// instance.
    /// </summary>
    [Fact]
    public void Installing_twice_in_one_runtime_is_refused()
    {
        var rig = new Rig();
        Assert.Throws<InvalidOperationException>(() => AdsSdk.Install(rig.Runtime, new AdsSettings()));
        Assert.Same(rig.Sdk, AdsSdk.For(rig.Runtime));
    }

    /// <summary>
    /// Writes down each pause notice in order. The test swaps Heard for its own list before showing
    /// the ad, so notices go straight to the list it checks.
    /// </summary>
    sealed class PauseProbe : Component
    {
        public List<bool> Heard = new();
        protected override void OnApplicationPause(bool paused) => Heard.Add(paused);
    }

    /// <summary>A click with the pointer in the middle of the element, down one frame and up the next.</summary>
    static void ClickOn(Rig rig, GameObject element)
    {
        // The point is read once and used for both press and release, so the release lands where
        // the press did even if the element moves in between.
        var at = element.GetComponent<Widget>()!.ScreenRect.Center;
        rig.Runtime.Input.SetPointer(at, down: true);
        rig.World.Frames(1);
        rig.Runtime.Input.SetPointer(at, down: false);
        rig.World.Frames(1);
    }

    /// <summary>
    /// Searches below the root, depth first, and throws when nothing matches, so a renamed element
    /// fails with a clear message. The root itself is not tested.
    /// </summary>
    static GameObject CallToActionOf(GameObject root) =>
        root.Children.Select(CallToActionIn).FirstOrDefault(c => c != null) ?? throw new InvalidOperationException("no call to action");

    /// <summary>
    /// Tests the object itself, then its children in order. The query is lazy, so the search stops
    /// at the first match; null means this branch has none.
    /// </summary>
    static GameObject? CallToActionIn(GameObject go) =>
        go.Name == "call_to_action" ? go : go.Children.Select(CallToActionIn).FirstOrDefault(c => c != null);

    /// <summary>
    /// Banners and full-screen ads hang under different children of the SDK's persistent object, so
    /// each format picks its own root. A banner shows itself once loaded, while the others need
    /// Show.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    [InlineData(AdFormat.AppOpen)]
    [InlineData(AdFormat.Banner)]
    public void A_click_on_the_call_to_action_is_recorded_and_opens_the_advertisers_page(AdFormat format)
    {
        var rig = new Rig();
        var opened = new List<Uri>();
        // Opened pages are collected in a list here instead of going to a browser.
        rig.Runtime.App.UrlOpener = opened.Add;
        GameObject root;
        if (format == AdFormat.Banner)
        {
            var banner = (BannerView)rig.Sdk.CreateBanner("banner-unit", AdSize.Banner, AdPosition.Bottom);
            banner.LoadAd(new AdRequest());
            Assert.NotNull(rig.World.Until(() => banner.IsVisible, 5f));
            root = rig.Runtime.Scenes.Persistent.Find(AdsSdk.ObjectName)!.Find("banners")!;
        }
        else
        {
            rig.LoadNow(format, "unit").Ad!.Show();
            rig.World.Frames(2);
            root = rig.Runtime.Scenes.Persistent.Find(AdsSdk.ObjectName)!.Find("full_screen")!;
        }
        rig.World.Frames(1);

        ClickOn(rig, CallToActionOf(root));

        var click = Assert.Single(rig.Sdk.Clicks);
        Assert.Equal(format, click.Format);
        Assert.Equal(format == AdFormat.Banner ? "banner-unit" : "unit", click.AdUnitId);
        // AbsoluteUri is the normalised form of the address, so a campaign's Page has to be
        // written that way too: a bare host without its closing slash would not compare equal.
        Assert.Equal(click.Page, Assert.Single(opened).AbsoluteUri);
    }

    [Fact]
    public void The_creatives_advertise_made_up_products_on_example_pages_with_titles_that_fit_a_banner()
    {
        var campaigns = AdCampaign.All;
        Assert.True(campaigns.Length >= 5);
        Assert.Equal(campaigns.Length, campaigns.Select(c => c.Advertiser).Distinct().Count());
        Assert.All(campaigns, c =>
        {
            Assert.DoesNotContain("Tiberosk", c.Advertiser + c.Title + c.Tagline);
            var page = new Uri(c.Page);
            Assert.Equal(Uri.UriSchemeHttps, page.Scheme);
            // The .example ending is reserved for documentation, so these pages cannot belong to a
            // real site.
            Assert.EndsWith(".example", page.Host);
            Assert.InRange(c.Title.Length, 1, AdCampaign.MaxTitleLength);
        });
    }
}

