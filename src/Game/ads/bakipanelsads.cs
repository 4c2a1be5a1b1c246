namespace Tiberosk.Game;

/// <summary>The interstitial ad break of the repair, fuel and toll panels.</summary>
public sealed class bakipanelsads : InterstitialAdBreakPanel;
