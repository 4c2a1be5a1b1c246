namespace Tiberosk.Packages;

/// <summary>One house ad: what it says and which van and level it pictures.</summary>
internal sealed record AdCampaign(string Title, string Tagline, string CallToAction, float Rating, int Livery, int Level)
{
    public const string Advertiser = "Tiberosk Van Driver";

    /// <summary>Every ad the stand-in serves advertises the game's own vans and levels.</summary>
    public static readonly AdCampaign[] All =
    [
        new(Advertiser, "Drive the city. Pick up every passenger.", "Install", 4.7f, 0, 0),
        new("Blue Liner van", "Now in the showroom: 1000 coins", "Play now", 4.6f, 1, 2),
        new("Level 4: Rush hour", "Beat the toll gate before sunset", "Play now", 4.5f, 2, 3),
        new("Night shift", "Level 5 lights up downtown", "Install", 4.8f, 0, 4),
        new("Red Classic van", "The 1500-coin legend of the city", "Play now", 4.4f, 2, 1),
        new("Rainy routes", "Wipers on: level 6 awaits", "Install", 4.6f, 1, 5),
    ];
}
