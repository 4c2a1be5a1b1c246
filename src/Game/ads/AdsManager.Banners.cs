/*
 * Keeps a table of banner slots, each holding its view and the flags Wanted, Loaded and Showing,
 * and puts banners on screen or takes them off through it. The public show methods each name one
 * slot and go through showBanner, which reuses a loaded view or has createBanner request a new
 * one. The SDK's load events come back later through setSlotFlags, which decides whether the next
 * show can reuse the view. Hiding works by screen position instead of by slot. The app-open pair
 * hides and shows views but leaves the flags alone, so Showing remembers what to bring back.
 */
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// The 26 banner slots: every show and hide operation is one line over the slot table, so all slots
/// follow the same rules.
/// </summary>
public sealed partial class AdsManager
{
    static readonly AdPosition[] HideAllOrder =
        [AdPosition.Top, AdPosition.Bottom, AdPosition.BottomLeft, AdPosition.BottomRight, AdPosition.Center, AdPosition.TopLeft, AdPosition.TopRight];

    internal readonly BannerSlot[] bannerSlots = BannerSlot.CreateAll();

    /// <summary>
    /// Indexes by the enum's numeric value, so the table has to stay in the order of
    /// BannerSlotName.
    /// </summary>
    public BannerSlot bannerSlot(BannerSlotName name) => bannerSlots[(int)name];

    public void showAdMobBannerTop() => showBanner(BannerSlotName.Top);
    public void showAdMobBannerBottom() => showBanner(BannerSlotName.Bottom);
    public void showAdMobBannerTopLeft() => showBanner(BannerSlotName.TopLeft);
    public void showAdMobBannerTopRight() => showBanner(BannerSlotName.TopRight);
    public void showAdMobBannerBottomLeft() => showBanner(BannerSlotName.BottomLeft);
    public void showAdMobBannerBottomRight() => showBanner(BannerSlotName.BottomRight);
    public void showAdMobBannerCenter() => showBanner(BannerSlotName.Center);
    public void showAdMobRectangleBannerTop() => showBanner(BannerSlotName.RectangleTop);
    public void showAdMobRectangleBannerBottom() => showBanner(BannerSlotName.RectangleBottom);
    public void showAdMobRectangleBannerTopLeft() => showBanner(BannerSlotName.RectangleTopLeft);
    public void showAdMobRectangleBannerTopRight() => showBanner(BannerSlotName.RectangleTopRight);
    public void showAdMobRectangleBannerBottomLeft() => showBanner(BannerSlotName.RectangleBottomLeft);
    public void showAdMobRectangleBannerBottomRight() => showBanner(BannerSlotName.RectangleBottomRight);
    public void showAdMobRectangleBannerCenter() => showBanner(BannerSlotName.RectangleCenter);
    public void showAdmobAdpativeBannerTop() => showBanner(BannerSlotName.FullAdaptiveTop);
    public void showAdmobAdpativeBannerBottom() => showBanner(BannerSlotName.FullAdaptiveBottom);
    public void showAdmobAdpativeBannerCenter() => showBanner(BannerSlotName.FullAdaptiveCentre);
    public void showAdmobAdpativeBannerTopCustomWidth() => showBanner(BannerSlotName.CustomWidthAdaptiveTop);
    public void showAdmobAdpativeBannerTopLeftCustomWidth() => showBanner(BannerSlotName.CustomWidthAdaptiveTopLeft);
    public void showAdmobAdpativeBannerTopRightCustomWidth() => showBanner(BannerSlotName.CustomWidthAdaptiveTopRight);
    public void showAdmobAdpativeBannerBottomCustomWidth() => showBanner(BannerSlotName.CustomWidthAdaptiveBottom);
    public void showAdmobAdpativeBannerBottomLeftCustomWidth() => showBanner(BannerSlotName.CustomWidthAdaptiveBottomLeft);
    public void showAdmobAdpativeBannerBottomRightCustomWidth() => showBanner(BannerSlotName.CustomWidthAdaptiveBottomRight);
    public void showAdmobSmartBannerTop() => showBanner(BannerSlotName.SmartTop);
    public void showAdmobSmartBannerBottom() => showBanner(BannerSlotName.SmartBottom);

    /// <summary>
    /// Takes down whatever slots sit at that position, whatever their size, not just the one the
    /// like-named show method uses.
    /// </summary>
    public void hideAdmobTopBanner() => hideRegion(AdPosition.Top);
    public void hideAdmobBottomBanner() => hideRegion(AdPosition.Bottom);
    public void hideAdmobTopLeftBanner() => hideRegion(AdPosition.TopLeft);
    public void hideAdmobTopRightBanner() => hideRegion(AdPosition.TopRight);
    public void hideAdmobBottomLeftBanner() => hideRegion(AdPosition.BottomLeft);
    public void hideAdmobBottomRightBanner() => hideRegion(AdPosition.BottomRight);
    public void hideAdmobCenterBanner() => hideRegion(AdPosition.Center);

    public void hideAllAdmobBanners()
    {
        foreach (var region in HideAllOrder) hideRegion(region);
    }

    /// <summary>Hides, without touching the flags, every banner counted as showing.</summary>
    public void HideBannersForAppOpenAd()
    {
        // Showing stays true while the view is hidden, which is how ShowBannersForAppOpenAd finds
        // it again; a hideRegion call in between clears it, and that banner then stays down.
        if (gated) return;
        foreach (var slot in bannerSlots)
            if (slot.View != null && slot.Showing) slot.View.Hide();
    }

    /// <summary>Brings back every banner counted as showing, flags untouched.</summary>
    public void ShowBannersForAppOpenAd()
    {
        if (gated) return;
        foreach (var slot in bannerSlots)
            if (slot.View != null && slot.Showing) slot.View.Show();
    }

    /// <summary>A loaded slot is shown again without a request; any other gets a fresh view and request.</summary>
    void showBanner(BannerSlotName name)
    {
        if (gated) return;
        var slot = bannerSlot(name);
        // Set before the outcome of the request is known, so a slot whose load fails is still
        // remembered as wanted.
        slot.Wanted = true;
        if (!slot.Loaded)
        {
            // Also reached while an earlier request is pending: that view is destroyed and
            // replaced. A slot without a Size would throw here.
            slot.View = createBanner(slot.View, slot.Size!.Value, slot.Position);
        }
        else if (slot.View != null)
        {
            slot.View.Show();
            slot.Showing = true;
        }
    }

    void hideRegion(AdPosition region)
    {
        foreach (var slot in bannerSlots)
        {
            if (slot.Position != region) continue;
            // The view is kept and Loaded is untouched, so a later show of a loaded slot needs no
            // new request.
            slot.View?.Hide();
            slot.Showing = false;
            slot.Wanted = false;
        }
    }

    /// <summary>
    /// The banners asked for while the consent question waited came back unfilled; once it is answered, those still
    /// wanted on screen (the splash's top banners, kept over the menu) are asked for again.
    /// </summary>
    void showBannersRefusedBeforeConsent()
    {
        // Slots hidden in the meantime have lost Wanted and are skipped; loaded ones are left as
        // they are.
        foreach (var slot in bannerSlots)
            if (slot.Wanted && !slot.Loaded) showBanner(slot.Name);
    }

    IBannerView? createBanner(IBannerView? current, BannerSize size, AdPosition position)
    {
        if (gated) return null;
        current?.Destroy();
        var view = sdk.CreateBanner(nextBannerId(), sdkSize(size), position);
        view.LoadAd(CreateAdRequest());
        // The handlers capture this view, so a late event from a replaced one matches no slot and
        // changes nothing.
        view.OnBannerAdLoaded += () => onBannerLoaded(view);
        view.OnBannerAdLoadFailed += _ => onBannerLoadFailed(view);
        return view;
    }

    /// <summary>The configured ids in turn, wrapping after the last; the test unit in test mode or for an empty entry.</summary>
    string nextBannerId()
    {
        if (ShowTestAds) return AdUnitIds.TestBanner;
        int i = bannerInc, n = admobBannerIds.Count;
        // With three ids the turns run 0, 1, 2, 0. An empty entry yields the test unit but still
        // uses up its turn; an empty list, or an index past its end, yields the test unit and
        // resets the turn to 0.
        string id = i >= n || string.IsNullOrEmpty(admobBannerIds[i]) ? AdUnitIds.TestBanner : admobBannerIds[i]!;
        bannerInc = i + 1 >= n ? 0 : i + 1;
        return id;
    }

    /// <summary>
    /// The two adaptive sizes are asked of the SDK each time a view is created; the others are
    /// fixed, and an unlisted size becomes the standard banner.
    /// </summary>
    AdSize sdkSize(BannerSize size) => size switch
    {
        BannerSize.MediumRectangle => AdSize.MediumRectangle,
        BannerSize.Smart => AdSize.SmartBanner,
        BannerSize.FullWidthAdaptive => sdk.AnchoredAdaptiveBannerSize(AdSize.FullWidth),
        BannerSize.CustomWidthAdaptive => sdk.AnchoredAdaptiveBannerSize(BannerSlot.CustomAdaptiveWidth),
        _ => AdSize.Banner,
    };

    void onBannerLoaded(IBannerView view) => setSlotFlags(view, true);

    void onBannerLoadFailed(IBannerView view) => setSlotFlags(view, false);

    /// <summary>Only the slot that still holds the view hears its events.</summary>
    void setSlotFlags(IBannerView view, bool loaded)
    {
        foreach (var slot in bannerSlots)
        {
            if (slot.View != view) continue;
            // A failure clears Loaded, so the next showBanner makes a new view instead of showing
            // this one.
            slot.Loaded = loaded;
            slot.Showing = loaded;
            return;
        }
    }
}
