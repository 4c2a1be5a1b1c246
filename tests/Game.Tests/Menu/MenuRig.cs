using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Menu;

/// <summary>The menu scene launched headless on a given profile and date, with the addresses it opens recorded.</summary>
internal sealed class MenuRig
{
    public static readonly DateTime DefaultToday = new(2026, 3, 5, 10, 0, 0);

    public MenuRig(Action<ProfileStore>? profile = null, DateTime? today = null, int ad_count = 0, double adsFill = 1.0, bool onDisk = false)
    {
        Game = onDisk ? GameHarness.OnDisk(profile) : new GameHarness(profile);
        AdsSdk.For(Game.Runtime).Settings.FillRate = adsFill;
        Today = today ?? DefaultToday;
        Game.Runtime.App.LocalClock = () => Today;
        Game.Runtime.App.UrlOpener = Opened.Add;
        initilizegame.ad_count = ad_count;
        Game.Boot(SceneNames.mainmanu);
    }

    public GameHarness Game { get; }
    public DateTime Today { get; set; }
    public List<Uri> Opened { get; } = new();
    public Runtime Runtime => Game.Runtime;
    public ProfileStore Profile => Game.Profile;
    public mainmanu Menu => Game.Get<mainmanu>();
    public dailyreward Daily => Game.Get<dailyreward>();
    public int Pulses => Menu.vib.Pulses;

    /// <summary>Clicks a button by its object's name, through the pointer as a player would.</summary>
    public void Click(string name) => Game.Click(Game.Button(name).Target!);

    /// <summary>Clicks the first button found under a panel by its object's name (names repeat across panels).</summary>
    public void Click(GameObject panel, string name)
    {
        var target = panel.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"No button '{name}' under '{panel.Name}'.");
        Game.Click(target.Target!);
    }

    public void Seconds(float seconds) => Game.Seconds(seconds);

    /// <summary>Reloads the menu scene, as coming back from a level does.</summary>
    public void Reload()
    {
        Runtime.Scenes.Load(SceneNames.mainmanu);
        Game.Frames(2);
    }

    public static bool Green(Image image) => image.Color == new Color(0f, 1f, 0f, 1f);
    public static bool White(Image image) => image.Color == new Color(1f, 1f, 1f, 1f);
}
