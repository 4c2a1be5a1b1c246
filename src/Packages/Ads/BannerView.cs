using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>
/// A banner of the stand-in. It appears as soon as a load fills, even after an earlier hide, as phone SDKs
/// do; a destroyed view never reports again.
/// </summary>
public sealed class BannerView : IBannerView
{
    readonly AdsSdk _sdk;
    GameObject? _widget;
    int _request;

    internal BannerView(AdsSdk sdk, string adUnitId, AdSize size, AdPosition position)
    {
        _sdk = sdk;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;

    public string AdUnitId { get; }
    /// <summary>The size in units, full widths already worked out.</summary>
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool IsLoaded { get; private set; }
    public bool IsDestroyed { get; private set; }
    public bool IsVisible => _widget is { ActiveSelf: true, IsDestroyed: false };
    /// <summary>Where the banner was drawn last frame, in window pixels, while it shows.</summary>
    public Rect? ScreenRect => IsVisible && _widget!.GetComponent<Widget>() is { ScreenRect.Width: > 0 } w ? w.ScreenRect : null;

    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed) return;
        int ticket = ++_request;
        _sdk.Request(AdFormat.Banner, AdUnitId, (campaign, error) =>
        {
            // Only the latest request of a live view counts.
            if (IsDestroyed || ticket != _request) return;
            if (campaign == null)
            {
                IsLoaded = false;
                OnBannerAdLoadFailed?.Invoke(error!);
                return;
            }
            IsLoaded = true;
            _widget ??= _sdk.BuildBanner(Size, Position, campaign, () => _sdk.Click(AdFormat.Banner, AdUnitId, campaign));
            _widget.SetActive(true);
            OnBannerAdLoaded?.Invoke();
        });
    }

    public void Show()
    {
        if (!IsDestroyed && IsLoaded) _widget?.SetActive(true);
    }

    public void Hide() => _widget?.SetActive(false);

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        _sdk.Forget(this);
        _widget?.Destroy();
        _widget = null;
    }
}
