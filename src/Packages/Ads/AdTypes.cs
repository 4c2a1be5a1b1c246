namespace Tiberosk.Packages;

public enum AdFormat { Banner, Interstitial, Rewarded, RewardedInterstitial, AppOpen }

/// <summary>The seven screen anchors a banner can sit at.</summary>
public enum AdPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }

/// <summary>
/// A banner size in density-independent units (the overlay's reference units). A width of
/// <see cref="FullWidth"/> stretches the banner across the screen.
/// </summary>
public readonly record struct AdSize(int Width, int Height)
{
    public const int FullWidth = -1;

    public static readonly AdSize Banner = new(320, 50);
    public static readonly AdSize MediumRectangle = new(300, 250);
    /// <summary>Full width; its height follows the screen height when the banner is created.</summary>
    public static readonly AdSize SmartBanner = new(FullWidth, 0);

    public bool IsFullWidth => Width == FullWidth;
}

/// <summary>A request for an ad. The stand-in takes no targeting, so a request carries nothing.</summary>
public sealed class AdRequest;

/// <summary>Why a load or a show did not work.</summary>
public sealed record AdError(int Code, string Message)
{
    public static readonly AdError InvalidRequest = new(1, "Invalid ad unit id.");
    public static readonly AdError NoFill = new(3, "No fill.");
    public static readonly AdError ShowFailed = new(4, "The ad could not be shown.");
    public static readonly AdError AlreadyShowing = new(5, "Another full-screen ad is already on screen.");

    public override string ToString() => $"{Message} (code {Code})";
}

/// <summary>What a rewarded ad grants once it has been watched to the end.</summary>
public sealed record Reward(string Type, int Amount);

/// <summary>One load that reached the stand-in, in the order they came, with the consent it was made under.</summary>
public readonly record struct AdLoadRecord(AdFormat Format, string AdUnitId, AdPersonalization Personalization);

/// <summary>A click on an ad's call to action: the ad's format and unit, and the advertiser and page it led to.</summary>
public readonly record struct AdClickRecord(AdFormat Format, string AdUnitId, string Advertiser, string Page);
