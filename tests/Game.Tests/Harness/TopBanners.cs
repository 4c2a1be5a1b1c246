using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Harness;

/// <summary>The two top corner banners the menu and the pause show, loaded and on screen.</summary>
public static class TopBanners
{
    public static BannerView[] Show(GameHarness game)
    {
        var sdk = AdsSdk.For(game.Runtime);
        var banners = new[] { AdPosition.TopLeft, AdPosition.TopRight }.Select(position =>
        {
            var banner = (BannerView)sdk.CreateBanner("banner-test", AdSize.Banner, position);
            banner.LoadAd(new AdRequest());
            return banner;
        }).ToArray();
        game.RunUntil(() => banners.All(b => b.ScreenRect != null), "both top banners on screen");
        game.Frames(2);
        return banners;
    }
}
