namespace Tiberosk.Packages;

/// <summary>
/// An interstitial, rewarded, rewarded interstitial or app-open ad of the stand-in. It can be shown once.
/// Destroying it while it is on screen leaves it there until the player closes it, and its closed event
/// still comes, so a game's "ad under way" state always ends.
/// </summary>
public sealed class FullScreenAd : IFullScreenAd
{
    readonly AdsSdk _sdk;
    readonly double _expiresAt;
    Action<Reward>? _userEarnedReward;

    internal FullScreenAd(AdsSdk sdk, AdFormat format, string adUnitId, AdCampaign campaign)
    {
        _sdk = sdk;
        Format = format;
        AdUnitId = adUnitId;
        Campaign = campaign;
        _expiresAt = sdk.Now + LifetimeSeconds(format);
    }

    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    public AdFormat Format { get; }
    public string AdUnitId { get; }
    public bool IsDestroyed { get; private set; }
    public bool WasShown { get; private set; }
    public bool RewardEarned { get; private set; }
    public bool IsOnScreen => _sdk.OnScreen == this;
    /// <summary>Whether the player can close it now (the close control is showing).</summary>
    public bool CanClose => IsOnScreen && _sdk.OnScreenCanClose;
    internal AdCampaign Campaign { get; }

    public bool CanShowAd() => !WasShown && !IsDestroyed && _sdk.Now < _expiresAt;

    public void Show() => Present(null);

    public void Show(Action<Reward> userEarnedReward) => Present(userEarnedReward);

    public void Destroy() => IsDestroyed = true;

    /// <summary>What the close control does; ignored while the control is not showing.</summary>
    public void Close()
    {
        if (CanClose) _sdk.Dismiss(this);
    }

    void Present(Action<Reward>? userEarnedReward)
    {
        var refusal = !CanShowAd() ? AdError.ShowFailed
            : _sdk.OnScreen != null ? AdError.AlreadyShowing
            : _sdk.ConsentOnScreen ? AdError.ShowFailed
            : _sdk.Settings.ShowFails(Format) ? AdError.ShowFailed
            : null;
        if (refusal != null)
        {
            _sdk.Post(() => OnAdFullScreenContentFailed?.Invoke(refusal));
            return;
        }
        WasShown = true;
        _userEarnedReward = userEarnedReward;
        _sdk.Present(this);
    }

    /// <summary>What the call to action does: the click goes in the SDK's record and the advertiser's page opens.</summary>
    internal void ClickThrough() => _sdk.Click(Format, AdUnitId, Campaign);

    internal void RaiseImpression() => OnAdImpressionRecorded?.Invoke();

    internal void RaiseClosed() => OnAdFullScreenContentClosed?.Invoke();

    internal void EarnReward()
    {
        if (RewardEarned) return;
        RewardEarned = true;
        if (_userEarnedReward is { } earned) _sdk.Post(() => earned(new Reward("reward", 1)));
    }

    // As long as phone SDKs keep a loaded ad usable.
    static double LifetimeSeconds(AdFormat format) => format == AdFormat.AppOpen ? 4 * 3600 : 3600;
}
