namespace Tiberosk.Game;

/// <summary>
/// The ad-unit ids the manager falls back to when its configuration leaves one empty, and the ones test
/// mode uses. These are the public test units of the ad network, not the game's own.
/// </summary>
public static class AdUnitIds
{
    public const string TestBanner = "ca-app-pub-3940256099942544/6300978111";
    public const string TestInterstitial = "ca-app-pub-3940256099942544/1033173712";
    public const string TestRewardedInterstitial = "ca-app-pub-3940256099942544/5354046379";
    public const string TestRewardedVideo = "ca-app-pub-3940256099942544/5224354917";
    public const string TestAppOpen = "ca-app-pub-3940256099942544/9257395921";
    /// <summary>The app-open fallback is a different test unit from the one test mode uses.</summary>
    public const string FallbackAppOpen = "ca-app-pub-3940256099942544/3419835294";
}
