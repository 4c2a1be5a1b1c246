namespace Tiberosk.Game;

/// <summary>What every ad break shares: how long the ad-loading panel covers the screen, and how short the view is cut meanwhile.</summary>
internal static class AdBreak
{
    public const float LoadingPanelSeconds = 2f;
    /// <summary>Far clip distance of the cameras behind the panel, so the city is not drawn under it.</summary>
    public const float CutFarClip = 2f;
}
