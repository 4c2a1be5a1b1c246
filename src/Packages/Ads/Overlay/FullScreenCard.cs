using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>
/// A full-screen ad on screen: interstitials and app-open ads offer their close control after a short
/// delay; rewarded formats play a short video with a countdown, grant the reward at its end, and can be
/// closed at any time (before the end, without the reward).
/// </summary>
internal sealed class FullScreenCard : Component
{
    static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];
    static readonly string[] RewardIn = Enumerable.Range(0, 10).Select(s => $"Reward in {s} s").ToArray();
    const string RewardEarnedText = "Reward earned";
    const float VanTravel = 1900f;

    double _shownAt;
    float _closeDelay;
    Button _close = null!;
    Text? _closeCountdown;
    GameObject? _closeCross;
    Text? _rewardLabel;
    Image? _progress;
    Image? _van;
    GameObject? _earned;

    public FullScreenAd Ad { get; private set; } = null!;
    public bool CanClose { get; private set; }
    bool IsVideo => Ad.Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;

    public static FullScreenCard Create(GameObject layer, FullScreenAd ad)
    {
        var root = AdWidgets.Image(layer, "full_screen_ad", Vector2.Zero, Vector2.Zero, Vector2.Zero, Color.FromHex(0x05070B).WithAlpha(0.92f));
        root.Stretch();
        root.RaycastTarget = true;
        var card = root.GameObject.AddComponent<FullScreenCard>();
        card.Ad = ad;
        card._shownAt = card.Runtime.Time.UnscaledTime;
        switch (ad.Format)
        {
            case AdFormat.AppOpen: card.BuildAppOpen(root.GameObject); break;
            case AdFormat.Interstitial: card.BuildInterstitial(root.GameObject); break;
            default: card.BuildVideo(root.GameObject); break;
        }
        card._close.Click += ad.Close;
        card._close.Shortcut = AdsSdk.CloseAction;
        card.Update();
        return card;
    }

    void BuildInterstitial(GameObject root)
    {
        var ad = Ad.Campaign;
        var card = AdWidgets.Image(root, "card", new Vector2(0.5f, 0.5f), new Vector2(0, 12), new Vector2(900, 600), Color.White, roundness: 0.03f).GameObject;
        var scene = AdWidgets.Image(card, "picture", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(900, 360), Color.White, AdPictures.Level(ad.Level)).GameObject;
        AdWidgets.Image(scene, "van", new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(440, 220), Color.White, AdPictures.Van(ad.Livery));
        var pill = AdWidgets.Image(scene, "level", new Vector2(1f, 0f), new Vector2(-20, 20), new Vector2(150, 40), Color.Black.WithAlpha(0.55f), roundness: 0.5f);
        AdWidgets.Label(pill.GameObject, "label", new Vector2(0.5f, 0.5f), Vector2.Zero, pill.Size, $"LEVEL {ad.Level + 1}", 22, Color.White, TextAlign.Center, bold: true);
        AdWidgets.Badge(card, Vector2.Zero, 26);

        AdWidgets.Image(card, "icon", Vector2.Zero, new Vector2(36, 386), new Vector2(110, 110), Color.White, AdPictures.Logo, 0.2f);
        AdWidgets.Label(card, "title", Vector2.Zero, new Vector2(166, 386), new Vector2(470, 50), ad.Title, 38, AdWidgets.Ink, bold: true);
        AdWidgets.Label(card, "tagline", Vector2.Zero, new Vector2(166, 438), new Vector2(470, 34), ad.Tagline, 22, AdWidgets.Muted);
        AdWidgets.Rating(card, new Vector2(166, 480), 22, ad.Rating, AdWidgets.Muted);
        AdWidgets.CallToAction(card, new Vector2(1f, 1f), new Vector2(-36, -40), new Vector2(220, 66), ad.CallToAction, AdWidgets.Action);
        AdWidgets.Label(card, "advertiser", new Vector2(0f, 1f), new Vector2(36, -10), new Vector2(600, 26), AdCampaign.Advertiser + " · Sponsored", 16, AdWidgets.Muted);

        _close = AdWidgets.CloseControl(root, new Vector2(1f, 0f), new Vector2(-24, 24), 52);
        _closeCross = _close.GameObject.GetChild(0);
        _closeCountdown = AdWidgets.Label(_close.GameObject, "countdown", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(52, 52), "", 26, Color.White, TextAlign.Center, bold: true);
        _closeDelay = AdsSdk.InterstitialCloseDelaySeconds;
    }

    void BuildAppOpen(GameObject root)
    {
        var ad = Ad.Campaign;
        var backdrop = AdWidgets.Image(root, "backdrop", Vector2.Zero, Vector2.Zero, Vector2.Zero, Color.White, AdPictures.Level(ad.Level));
        backdrop.Stretch();
        var shade = AdWidgets.Image(backdrop.GameObject, "shade", Vector2.Zero, Vector2.Zero, Vector2.Zero, Color.FromHex(0x101828).WithAlpha(0.55f));
        shade.Stretch();
        AdWidgets.Badge(root, new Vector2(20, 20), 28);
        AdWidgets.Image(root, "icon", new Vector2(0.5f, 0.5f), new Vector2(0, -170), new Vector2(160, 160), Color.White, AdPictures.Logo, 0.2f);
        AdWidgets.Label(root, "title", new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(900, 70), AdCampaign.Advertiser, 54, Color.White, TextAlign.Center, bold: true);
        AdWidgets.Label(root, "tagline", new Vector2(0.5f, 0.5f), new Vector2(0, 14), new Vector2(900, 40), "Welcome back! Your van is waiting at the depot.", 26, Color.White, TextAlign.Center);
        AdWidgets.Image(root, "van", new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(280, 140), Color.White, AdPictures.Van(ad.Livery));

        var pill = AdWidgets.Image(root, "continue", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(380, 70), Color.White, roundness: 0.5f);
        AdWidgets.Label(pill.GameObject, "label", new Vector2(0.5f, 0.5f), Vector2.Zero, pill.Size, "Continue to app  >", 28, AdWidgets.Ink, TextAlign.Center, bold: true);
        _close = pill.GameObject.AddComponent<Button>();
        _closeCross = pill.GameObject;
        _closeDelay = AdsSdk.AppOpenCloseDelaySeconds;
    }

    void BuildVideo(GameObject root)
    {
        var ad = Ad.Campaign;
        var scene = AdWidgets.Image(root, "video", Vector2.Zero, Vector2.Zero, Vector2.Zero, Color.White, AdPictures.Level(ad.Level));
        scene.Stretch();
        _van = AdWidgets.Image(root, "van", new Vector2(0f, 1f), new Vector2(-480, -150), new Vector2(480, 240), Color.White, AdPictures.Van(ad.Livery));

        var pill = AdWidgets.Image(root, "countdown", Vector2.Zero, new Vector2(24, 24), new Vector2(250, 48), Color.Black.WithAlpha(0.6f), roundness: 0.5f);
        _rewardLabel = AdWidgets.Label(pill.GameObject, "label", new Vector2(0.5f, 0.5f), Vector2.Zero, pill.Size, "", 24, Color.White, TextAlign.Center, bold: true);
        _close = AdWidgets.CloseControl(root, new Vector2(1f, 0f), new Vector2(-24, 24), 52);

        var bar = AdWidgets.Image(root, "bar", new Vector2(0f, 1f), Vector2.Zero, new Vector2(0, 110), Color.White);
        bar.AnchorMax = new Vector2(1f, 1f);
        bar.Pivot = new Vector2(0.5f, 1f);
        _progress = AdWidgets.Image(bar.GameObject, "progress", Vector2.Zero, Vector2.Zero, new Vector2(0, 6), AdWidgets.Gold);
        _progress.AnchorMax = new Vector2(1f, 0f);
        _progress.Pivot = new Vector2(0.5f, 0f);
        _progress.FillMethod = FillMethod.Horizontal;
        AdWidgets.Image(bar.GameObject, "icon", new Vector2(0f, 0.5f), new Vector2(30, 3), new Vector2(80, 80), Color.White, AdPictures.Logo, 0.2f);
        AdWidgets.Label(bar.GameObject, "title", new Vector2(0f, 0.5f), new Vector2(130, -14), new Vector2(700, 40), ad.Title, 30, AdWidgets.Ink, bold: true);
        AdWidgets.Rating(bar.GameObject, new Vector2(130, 62), 20, ad.Rating, AdWidgets.Muted);
        AdWidgets.CallToAction(bar.GameObject, new Vector2(1f, 0.5f), new Vector2(-30, 3), new Vector2(220, 62), ad.CallToAction, AdWidgets.Action);
        AdWidgets.Badge(bar.GameObject, new Vector2(0, 6), 22);

        var earned = AdWidgets.Image(root, "earned", new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(520, 200), Color.White.WithAlpha(0.96f), roundness: 0.12f);
        AdWidgets.Image(earned.GameObject, "check", new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(80, 80), Color.White, AdPictures.Check);
        AdWidgets.Label(earned.GameObject, "label", new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(500, 50), RewardEarnedText + "!", 36, AdWidgets.Ink, TextAlign.Center, bold: true);
        _earned = earned.GameObject;
        _earned.SetActive(false);
        CanClose = true;
    }

    protected override void Update()
    {
        float elapsed = (float)(Runtime.Time.UnscaledTime - _shownAt);
        if (IsVideo) PlayVideo(elapsed);
        else CountDownToClose(elapsed);
    }

    void CountDownToClose(float elapsed)
    {
        if (CanClose) return;
        bool open = elapsed >= _closeDelay;
        _close.Interactable = open;
        _closeCross!.SetActive(open);
        if (_closeCountdown != null)
        {
            _closeCountdown.GameObject.SetActive(!open);
            _closeCountdown.Value = Digits[Math.Clamp((int)MathF.Ceiling(_closeDelay - elapsed), 0, 9)];
        }
        CanClose = open;
    }

    void PlayVideo(float elapsed)
    {
        float t = MathUtil.Clamp01(elapsed / AdsSdk.RewardedVideoSeconds);
        _progress!.FillAmount = t;
        _van!.Position = new Vector2(-480 + VanTravel * t, -150);
        if (elapsed < AdsSdk.RewardedVideoSeconds)
        {
            _rewardLabel!.Value = RewardIn[Math.Clamp((int)MathF.Ceiling(AdsSdk.RewardedVideoSeconds - elapsed), 0, 9)];
            return;
        }
        if (Ad.RewardEarned) return;
        Ad.EarnReward();
        _rewardLabel!.Value = RewardEarnedText;
        _earned!.SetActive(true);
    }
}
