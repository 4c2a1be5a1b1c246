namespace Tiberosk.Game;

/// <summary>The banner calls a level start makes; they do nothing until the ad manager's banners exist.</summary>
public sealed partial class AdsManager
{
    public void hideAdmobTopLeftBanner() { }
    public void hideAdmobTopRightBanner() { }
}
