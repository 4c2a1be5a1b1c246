using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>
/// Our ads SDK for the desktop: it fills requests from <see cref="Settings"/> and draws the house ads over
/// everything else in the window. It lives on an object kept across loads, one per runtime.
///
/// Loads take unscaled time (the runtime's unscaled timers), so the game's time scale never holds an ad back.
/// Every other callback and event is posted to the main loop, so it comes at the start of the next frame and
/// never inside the call that caused it. A full-screen ad on screen holds the game in the background, as a
/// phone SDK's ad activity does.
/// </summary>
public sealed class AdsSdk : Component, IAdsSdk
{
    public const string ObjectName = "ads_sdk";
    /// <summary>Above any canvas of the game.</summary>
    public const int OverlaySortOrder = 30000;
    public const float InterstitialCloseDelaySeconds = 3f;
    public const float AppOpenCloseDelaySeconds = 1f;
    public const float RewardedVideoSeconds = 5f;
    /// <summary>The input action that works a full-screen ad's close control without the mouse.</summary>
    public static readonly InputAction CloseAction = new("ads_close");
    const int HistoryLimit = 512;
    const string CallbackSite = "An ads SDK callback";

    readonly List<AdLoadRecord> _loads = new();
    readonly List<AdClickRecord> _clicks = new();
    readonly List<BannerView> _banners = new();
    Random _random = new(0);
    Canvas _canvas = null!;
    GameObject _bannerLayer = null!;
    GameObject _fullScreenLayer = null!;
    FullScreenCard? _card;

    public AdsSettings Settings { get; private set; } = new();
    public bool IsInitialized { get; private set; }
    /// <summary>The latest loads, oldest first, with the ad-unit id each one used.</summary>
    public IReadOnlyList<AdLoadRecord> Loads => _loads;
    /// <summary>The latest clicks on a call to action, oldest first.</summary>
    public IReadOnlyList<AdClickRecord> Clicks => _clicks;
    /// <summary>The full-screen ad on screen, if any.</summary>
    public FullScreenAd? OnScreen => _card?.Ad;
    internal bool OnScreenCanClose => _card?.CanClose == true;
    /// <summary>The consent form is on screen: nothing may cover it, so no full-screen ad shows meanwhile.</summary>
    internal bool ConsentOnScreen => ConsentInformation.For(Runtime).IsAsking;
    internal double Now => Runtime.Time.UnscaledTime;

    /// <summary>Puts the stand-in into a runtime with the given settings; a runtime has at most one.</summary>
    public static AdsSdk Install(Runtime runtime, AdsSettings settings)
    {
        if (Find(runtime) != null) throw new InvalidOperationException("The ads SDK is already installed in this runtime.");
        // Drawing the ads' pictures takes a while: done on a worker now, the first ad shows without a wait.
        Task.Run(AdPictures.Prepare);
        var sdk = runtime.Scenes.Persistent.CreateObject(ObjectName).AddComponent<AdsSdk>();
        sdk.Settings = settings;
        sdk._random = new Random(settings.Seed);
        return sdk;
    }

    /// <summary>The runtime's SDK, installed with default settings (everything fills) on first use.</summary>
    public static AdsSdk For(Runtime runtime) => Find(runtime) ?? Install(runtime, new AdsSettings());

    static AdsSdk? Find(Runtime runtime) => runtime.Scenes.Persistent.FindComponent<AdsSdk>();

    protected override void Awake()
    {
        // Keys no game control uses, so closing an ad never also presses something under it.
        Runtime.Input.Bind(CloseAction, Key.Backspace);
        Runtime.Input.Bind(CloseAction, GamepadButton.East);
        _canvas = GameObject.AddComponent<Canvas>();
        _canvas.SortOrder = OverlaySortOrder;
        _canvas.FollowsInterfaceScale = false;
        _bannerLayer = GameObject.CreateChild("banners");
        _bannerLayer.AddComponent<Panel>().Stretch();
        _fullScreenLayer = GameObject.CreateChild("full_screen");
        _fullScreenLayer.AddComponent<Panel>().Stretch();
    }

    public void Initialize(Action onInitialized)
    {
        After(NextLatency(), () =>
        {
            IsInitialized = true;
            onInitialized();
        });
    }

    public AdSize AnchoredAdaptiveBannerSize(int width)
    {
        var (screenWidth, screenHeight) = ScreenUnits();
        float w = width == AdSize.FullWidth ? screenWidth : width;
        float h = Math.Clamp(MathF.Min(w * 0.15f, screenHeight * 0.15f), 50f, 90f);
        return new AdSize((int)MathF.Round(w), (int)MathF.Round(h));
    }

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var (screenWidth, screenHeight) = ScreenUnits();
        int width = size.IsFullWidth ? (int)MathF.Round(screenWidth) : size.Width;
        int height = size.Height > 0 ? size.Height : screenHeight <= 400 ? 32 : screenHeight <= 720 ? 50 : 90;
        var view = new BannerView(this, adUnitId, new AdSize(width, height), position);
        _banners.Add(view);
        return view;
    }

    internal void Forget(BannerView view) => _banners.Remove(view);

    public void VisibleBannerRects(List<Rect> into)
    {
        into.Clear();
        foreach (var banner in _banners)
            if (banner.ScreenRect is Rect rect) into.Add(rect);
    }

    public void Load(AdFormat format, string adUnitId, AdRequest request, Action<IFullScreenAd?, AdError?> loaded)
    {
        if (format == AdFormat.Banner) throw new ArgumentException("Banners load through their view.", nameof(format));
        Request(format, adUnitId, (campaign, error) =>
            loaded(campaign == null ? null : new FullScreenAd(this, format, adUnitId, campaign), error));
    }

    /// <summary>Records a load and answers it after a latency: with the ad to show, or with the reason there is none.</summary>
    internal void Request(AdFormat format, string adUnitId, Action<AdCampaign?, AdError?> answer)
    {
        // As a phone SDK reads the consent platform's stored answer, every request carries the player's choice;
        // until there is one, a consent-aware SDK requests nothing and the load comes back unfilled.
        var consent = ConsentInformation.For(Runtime);
        Remember(_loads, new AdLoadRecord(format, adUnitId, consent.Choice));
        bool fills = _random.NextDouble() < Settings.FillRate;
        float latency = NextLatency();
        var campaign = AdCampaign.All[_random.Next(AdCampaign.All.Length)];
        if (string.IsNullOrWhiteSpace(adUnitId)) After(latency, () => answer(null, AdError.InvalidRequest));
        else if (consent.CanRequestAds && (Settings.ForcedFill(format) ?? fills)) After(latency, () => answer(campaign, null));
        else After(latency, () => answer(null, AdError.NoFill));
    }

    internal GameObject BuildBanner(AdSize size, AdPosition position, AdCampaign campaign, Action clicked) =>
        BannerLayout.Build(_bannerLayer, size, position, campaign, clicked);

    /// <summary>A click on an ad's call to action: recorded, then the advertiser's page opens in the desktop's browser.</summary>
    internal void Click(AdFormat format, string adUnitId, AdCampaign campaign)
    {
        Remember(_clicks, new AdClickRecord(format, adUnitId, campaign.Advertiser, campaign.Page));
        Runtime.App.OpenUrl(campaign.Page);
    }

    internal void Present(FullScreenAd ad)
    {
        _card = FullScreenCard.Create(_fullScreenLayer, ad);
        // As on a phone, the ad takes the screen: the touch that was driving is cancelled and nothing moves unseen.
        Runtime.Input.Capture([CloseAction]);
        Runtime.Pause.Pause(this, PauseReach.Physics);
        Post(() =>
        {
            Runtime.App.NotifyBackground(true);
            ad.RaiseImpression();
        });
    }

    internal void Dismiss(FullScreenAd ad)
    {
        if (_card?.Ad != ad) return;
        _card.GameObject.Destroy();
        _card = null;
        Runtime.Input.EndCapture();
        Runtime.Pause.Resume(this);
        Post(() =>
        {
            // Back in the game first, then the closed event, as the phone SDKs report it.
            Runtime.App.NotifyBackground(false);
            ad.RaiseClosed();
        });
    }

    /// <summary>Adds a record to a history, dropping the oldest once it holds <see cref="HistoryLimit"/>.</summary>
    static void Remember<T>(List<T> history, T record)
    {
        if (history.Count == HistoryLimit) history.RemoveAt(0);
        history.Add(record);
    }

    internal void Post(Action run) => Runtime.Post(run, CallbackSite);

    void After(float seconds, Action run) => Runtime.UnscaledTimers.Start(this, seconds, run);

    float NextLatency() =>
        Settings.MinLoadSeconds + (float)_random.NextDouble() * MathF.Max(0f, Settings.MaxLoadSeconds - Settings.MinLoadSeconds);

    (float Width, float Height) ScreenUnits()
    {
        var screen = Runtime.App.Screen;
        float scale = _canvas.ScaleFor(screen);
        return (screen.Width / scale, screen.Height / scale);
    }
}
