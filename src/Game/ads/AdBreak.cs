namespace Tiberosk.Game;

/// <summary>What every ad break shares: how long the ad-loading panel covers the screen.</summary>
internal static class AdBreak
{
    public const float LoadingPanelSeconds = 2f;
}
