/*
 * Draws a full-screen ad and runs its clock. Create attaches the component to a screen-wide tile,
 * lets one of three builders fill in the widgets for the ad's format, then wires the close button
 * that the builder left in _close. From then on Update turns the time since creation into either a
 * wait that ends by opening the close control, or video progress that ends by granting the reward.
 * The card never removes itself: the close button calls the ad's Close, which passes the dismissal
 * to the SDK.
 */
using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;

namespace Tiberosk.Packages;

/// <summary>
/// A full-screen ad on screen: interstitials and app-open ads offer their close control after a short
/// delay; rewarded formats play a short video with a countdown, grant the reward at its end, and can be
/// closed at any time (before the end, without the reward).
/// </summary>
internal sealed class FullScreenCard : Component
{
    /// <summary>
    /// Made once so that the per-frame countdown picks a string instead of building one. Lookups
    /// clamp to 0 to 9, so a longer wait reads 9 until it drops below that.
    /// </summary>
    static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];
    static readonly string[] RewardIn = Enumerable.Range(0, 10).Select(s => $"Reward in {s} s").ToArray();
    const string RewardEarnedText = "Reward earned";
    /// <summary>The advertiser's logo rolls across the video as it plays.</summary>
    const float MoverSize = 200f;
    /// <summary>
    /// Takes the logo's left offset from -200, just outside the left edge, to 1500 at the end;
    /// halfway through it is at 650.
    /// </summary>
    const float MoverTravel = 1700f;

    double _shownAt;
    float _closeDelay;
    Button _close = null!;
    /// <summary>
    /// The nullable widgets depend on the format: this one is set for interstitials only,
    /// _closeCross for interstitials and app-open ads, and the rest for video formats. The methods
    /// that use them with "!" rely on Update choosing the branch that matches the builder.
    /// </summary>
    Text? _closeCountdown;
    GameObject? _closeCross;
    Text? _rewardLabel;
    Image? _progress;
    Image? _mover;
    GameObject? _earned;

    public FullScreenAd Ad { get; private set; } = null!;
    /// <summary>
    /// Once true it stays true: video formats set it while building, the others when their delay
    /// has passed.
    /// </summary>
    public bool CanClose { get; private set; }
    /// <summary>
    /// Must agree with the switch in Create. A format that falls to its default case but is missing
    /// here would get the video widgets and then fail in CountDownToClose, where _closeCross is
    /// null.
    /// </summary>
    bool IsVideo => Ad.Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;

    public static FullScreenCard Create(GameObject layer, FullScreenAd ad)
    {
        var root = Tile(layer, "full_screen_ad", Color.FromHex(0x05070B).WithAlpha(0.92f), TopLeft, Vector2.Zero, Vector2.Zero);
        root.Stretch();
        root.RaycastTarget = true;
        var card = root.GameObject.AddComponent<FullScreenCard>();
        // The ad has to be set before the builders run, since they read its campaign, and the
        // start time before the first Update, which measures from it.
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
        // Run once here so the card starts in the right state, with the close control shut or the
        // countdown text filled in, without waiting for the next update.
        card.Update();
        return card;
    }

    void BuildInterstitial(GameObject root)
    {
        // Here "ad" is the campaign with the copy and look, while "Ad" is the ad being shown,
        // which takes the click.
        var ad = Ad.Campaign;
        var card = Tile(root, "card", Color.White, Middle, new Vector2(0, 12), new Vector2(900, 600), roundness: 0.03f).GameObject;
        Picture(card, "picture", AdPictures.Picture(ad.Look), Top, Vector2.Zero, new Vector2(900, 360));
        AdWidgets.Badge(card, Vector2.Zero, 26);

        // Offsets count downwards from the top, so 386 puts the logo 26 below the 360-high
        // picture.
        AdWidgets.Logo(card, ad.Look, TopLeft, new Vector2(36, 386), new Vector2(110, 110));
        AdWidgets.Copy(card, "title", TopLeft, new Vector2(166, 386), new Vector2(470, 50), ad.Title, AdWidgets.FitSize(ad.Title, 470, 38), AdWidgets.Ink, bold: true);
        AdWidgets.Copy(card, "tagline", TopLeft, new Vector2(166, 438), new Vector2(470, 34), ad.Tagline, 22, AdWidgets.Muted);
        AdWidgets.Rating(card, new Vector2(166, 480), 22, ad.Rating, AdWidgets.Muted);
        AdWidgets.CallToAction(card, BottomRight, new Vector2(-36, -40), new Vector2(220, 66), ad.CallToAction, AdWidgets.Action, Ad.ClickThrough);
        AdWidgets.Copy(card, "advertiser", BottomLeft, new Vector2(36, -10), new Vector2(600, 26), ad.Advertiser + " · Sponsored", 16, AdWidgets.Muted);

        _close = AdWidgets.CloseControl(root, TopRight, new Vector2(-24, 24), 52);
        // Relies on CloseControl adding the cross as the button's first child. The countdown added
        // next takes the same spot, and only one of the two is active at a time.
        _closeCross = _close.GameObject.GetChild(0);
        _closeCountdown = AdWidgets.Copy(_close.GameObject, "countdown", Middle, Vector2.Zero, new Vector2(52, 52), "", 26, Color.White, TextAlign.Center, bold: true);
        _closeDelay = AdsSdk.InterstitialCloseDelaySeconds;
    }

    void BuildAppOpen(GameObject root)
    {
        var ad = Ad.Campaign;
        var backdrop = Picture(root, "backdrop", AdPictures.Picture(ad.Look), TopLeft, Vector2.Zero, Vector2.Zero);
        backdrop.Stretch();
        var shade = Tile(backdrop.GameObject, "shade", Color.FromHex(0x101828).WithAlpha(0.55f), TopLeft, Vector2.Zero, Vector2.Zero);
        shade.Stretch();
        AdWidgets.Badge(root, new Vector2(20, 20), 28);
        AdWidgets.Logo(root, ad.Look, Middle, new Vector2(0, -170), new Vector2(160, 160));
        AdWidgets.Copy(root, "title", Middle, new Vector2(0, -40), new Vector2(900, 70), ad.Title, AdWidgets.FitSize(ad.Title, 900, 54), Color.White, TextAlign.Center, bold: true);
        AdWidgets.Copy(root, "tagline", Middle, new Vector2(0, 14), new Vector2(900, 40), ad.Tagline, 26, Color.White, TextAlign.Center);
        AdWidgets.CallToAction(root, Middle, new Vector2(0, 90), new Vector2(240, 62), ad.CallToAction, AdWidgets.Action, Ad.ClickThrough);

        var pill = Tile(root, "continue", Color.White, Bottom, new Vector2(0, -50), new Vector2(380, 70), roundness: 0.5f);
        AdWidgets.Copy(pill.GameObject, "label", Middle, Vector2.Zero, pill.Size, "Continue to app  >", 28, AdWidgets.Ink, TextAlign.Center, bold: true);
        _close = pill.GameObject.AddComponent<Button>();
        // The whole pill stands in for the cross, so the button itself stays hidden until the
        // delay has passed.
        _closeCross = pill.GameObject;
        _closeDelay = AdsSdk.AppOpenCloseDelaySeconds;
    }

    void BuildVideo(GameObject root)
    {
        var ad = Ad.Campaign;
        var scene = Picture(root, "video", AdPictures.Picture(ad.Look), TopLeft, Vector2.Zero, Vector2.Zero);
        scene.Stretch();
        _mover = AdWidgets.Logo(root, ad.Look, BottomLeft, new Vector2(-MoverSize, -150), new Vector2(MoverSize, MoverSize));

        var pill = Tile(root, "countdown", Color.Black.WithAlpha(0.6f), TopLeft, new Vector2(24, 24), new Vector2(250, 48), roundness: 0.5f);
        _rewardLabel = AdWidgets.Copy(pill.GameObject, "label", Middle, Vector2.Zero, pill.Size, "", 24, Color.White, TextAlign.Center, bold: true);
        _close = AdWidgets.CloseControl(root, TopRight, new Vector2(-24, 24), 52);

        var bar = Tile(root, "bar", Color.White, BottomLeft, Vector2.Zero, new Vector2(0, 110));
        // Anchored from the left edge to the right, the bar spans the screen although its own
        // width is 0; the progress line does the same within the bar.
        bar.AnchorMax = new Vector2(1f, 1f);
        bar.Pivot = new Vector2(0.5f, 1f);
        _progress = Tile(bar.GameObject, "progress", AdWidgets.Gold, TopLeft, Vector2.Zero, new Vector2(0, 6));
        _progress.AnchorMax = new Vector2(1f, 0f);
        _progress.Pivot = new Vector2(0.5f, 0f);
        _progress.FillMethod = FillMethod.Horizontal;
        AdWidgets.Logo(bar.GameObject, ad.Look, Left, new Vector2(30, 3), new Vector2(80, 80));
        AdWidgets.Copy(bar.GameObject, "title", Left, new Vector2(130, -14), new Vector2(700, 40), ad.Title, AdWidgets.FitSize(ad.Title, 700, 30), AdWidgets.Ink, bold: true);
        AdWidgets.Rating(bar.GameObject, new Vector2(130, 62), 20, ad.Rating, AdWidgets.Muted);
        AdWidgets.CallToAction(bar.GameObject, Right, new Vector2(-30, 3), new Vector2(220, 62), ad.CallToAction, AdWidgets.Action, Ad.ClickThrough);
        AdWidgets.Badge(bar.GameObject, new Vector2(0, 6), 22);

        var earned = Tile(root, "earned", Color.White.WithAlpha(0.96f), Middle, new Vector2(0, -60), new Vector2(520, 200), roundness: 0.12f);
        Picture(earned.GameObject, "check", AdPictures.Check, Top, new Vector2(0, 22), new Vector2(80, 80));
        AdWidgets.Copy(earned.GameObject, "label", Bottom, new Vector2(0, -30), new Vector2(500, 50), RewardEarnedText + "!", 36, AdWidgets.Ink, TextAlign.Center, bold: true);
        _earned = earned.GameObject;
        _earned.SetActive(false);
        // Closing is allowed from the start, so _closeDelay is not used for these formats.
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
        // The control is already open and its widgets are in their final state, so nothing is left
        // to update.
        if (CanClose) return;
        bool open = elapsed >= _closeDelay;
        _close.Interactable = open;
        _closeCross!.SetActive(open);
        if (_closeCountdown != null)
        {
            _closeCountdown.GameObject.SetActive(!open);
            // Rounds up, so 1.8 seconds left reads 2 and the number does not reach 0 before the
            // control opens.
            _closeCountdown.Value = Digits[Math.Clamp((int)MathF.Ceiling(_closeDelay - elapsed), 0, 9)];
        }
        CanClose = open;
    }

    void PlayVideo(float elapsed)
    {
        // Clamped so that the bar stays full and the logo stays at its end point while the card
        // remains open after the video.
        float t = MathUtil.Clamp01(elapsed / AdsSdk.RewardedVideoSeconds);
        _progress!.FillAmount = t;
        _mover!.Position = new Vector2(-MoverSize + MoverTravel * t, -150);
        if (elapsed < AdsSdk.RewardedVideoSeconds)
        {
            _rewardLabel!.Value = RewardIn[Math.Clamp((int)MathF.Ceiling(AdsSdk.RewardedVideoSeconds - elapsed), 0, 9)];
            return;
        }
        // EarnReward sets this flag, so the steps below run on the first update past the end and
        // not again.
        if (Ad.RewardEarned) return;
        // The sole place where the card grants the reward, which is why closing earlier earns
        // none. The game's callback is posted through the SDK and does not run inside this update.
        Ad.EarnReward();
        _rewardLabel!.Value = RewardEarnedText;
        _earned!.SetActive(true);
    }
}
