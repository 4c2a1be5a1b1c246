namespace Tiberosk.Game;

/// <summary>The interstitial ad break of the pause and level-complete panels.</summary>
public sealed class forpausecmpltad : InterstitialAdBreakPanel;
