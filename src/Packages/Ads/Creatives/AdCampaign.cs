namespace Tiberosk.Packages;

/// <summary>
/// One ad the stand-in serves: who advertises, what it says, where its call to action leads, and which of the
/// <see cref="AdPictures"/> looks it wears. Every advertiser is made up, and every page is on a reserved example domain.
/// </summary>
internal sealed record AdCampaign(string Advertiser, string Title, string Tagline, string CallToAction, float Rating, string Page, AdLook Look)
{
    /// <summary>Titles are kept this short so they fit on one line of the smallest banner.</summary>
    public const int MaxTitleLength = 18;

    public static readonly AdCampaign[] All =
    [
        new("Pebble Puzzle", "Pebble Puzzle", "Match the pebbles, calm the mind", "Install", 4.7f, "https://pebblepuzzle.example/play", AdLook.Pebbles),
        new("Brightbrew Roasters", "Brightbrew Coffee", "Fresh beans at your door each Monday", "Order", 4.5f, "https://www.brightbrew.example/subscribe", AdLook.Coffee),
        new("SkyHopper Travel", "SkyHopper", "Weekend flights from 29, fees included", "See deals", 4.4f, "https://skyhopper.example/deals", AdLook.Sky),
        new("Tower Tangle Studio", "Tower Tangle", "Build, defend, outwit the dragon", "Play free", 4.6f, "https://towertangle.example/", AdLook.Towers),
        new("Stride Shoes", "Stride Runner", "Light as air, made for the long run", "Shop now", 4.3f, "https://stride-shoes.example/runner", AdLook.Sneaker),
        new("Nimbus Labs", "Nimbus Weather", "Rain in ten minutes? Know it first.", "Download", 4.8f, "https://nimbus-weather.example/app", AdLook.Weather),
    ];
}
