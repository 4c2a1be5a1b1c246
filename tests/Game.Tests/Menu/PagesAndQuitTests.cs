/*
 * Checks which addresses the menu opens and that quitting leaves the profile as it was. MenuRig
 * puts a list in place of the URL opener, so no browser starts and a refused address shows as an
 * empty list. The store page is built from a host and an identifier, the privacy page is a whole
 * address that is judged by its scheme.
 */
namespace Tiberosk.Game.Tests.Menu;

/// <summary>The privacy and store pages, the store address itself, and quitting.</summary>
public sealed class PagesAndQuitTests
{
    [Fact]
    public void Rate_us_and_privacy_open_their_configured_pages_in_the_browser()
    {
        var rig = new MenuRig();
        rig.Click("rate_button");
        // The two buttons share one limit of about an opening a second, so without this wait the
        // second click would be dropped.
        rig.Game.Seconds(1);
        rig.Click("privacy_button");
        Assert.Equal(
            ["https://play.google.com/store/apps/details?id=com.belmirox.tiberosk", MenuScene.PrivacyPolicyUrl],
            rig.Opened.Select(u => u.AbsoluteUri));
        Assert.Equal(0, rig.Pulses);
    }

    [Fact]
    public void A_storm_of_presses_starts_one_opener_a_second()
    {
        var rig = new MenuRig();
        var rate = rig.Game.Button("rate_button").Target!;
        var privacy = rig.Game.Button("privacy_button").Target!;
        for (int i = 0; i < 100; i++) rig.Game.Click(i % 2 == 0 ? rate : privacy);
        // A hundred clicks of three frames each: about five seconds.
        Assert.InRange(rig.Opened.Count, 5, 6);
        // These calls run no frames, so game time stands still between them; the upper bound rises
        // by one only, from 6 to 7.
        for (int i = 0; i < 1000; i++) rig.Menu.RateUs();
        Assert.InRange(rig.Opened.Count, 5, 7);
    }

    /// <summary>
    /// A host that brings a path, a query or a user name gives null. In the identifier the
    /// characters &amp;, =, / and # are escaped, so they stay part of the id value and cannot start
    /// a parameter or a fragment.
    /// </summary>
    [Theory]
    [InlineData("store.example", "com.belmirox.tiberosk", "https://store.example/store/apps/details?id=com.belmirox.tiberosk")]
    [InlineData("store.example", "a b&c=d/#", "https://store.example/store/apps/details?id=a%20b%26c%3Dd%2F%23")]
    [InlineData("store.example/evil?x=", "id", null)]
    [InlineData("user@store.example", "id", null)]
    [InlineData("", "id", null)]
    public void The_store_page_is_built_from_a_plain_host_with_the_identifier_encoded(string host, string identifier, string? page) =>
        Assert.Equal(page, StorePage.Address(host, identifier)?.AbsoluteUri);

    [Fact]
    public void A_store_host_that_is_no_host_opens_nothing_and_says_so_once()
    {
        var rig = new MenuRig();
        rig.Menu.store_host = "evil.example/path?";
        rig.Menu.RateUs();
        Assert.Empty(rig.Opened);
        Assert.Single(rig.Game.Log.History, l => l.Message.Contains("store host"));
    }

    [Fact]
    public void Only_http_and_https_addresses_are_opened()
    {
        var rig = new MenuRig();
        rig.Menu.privacy_policy_url = "file:///etc/passwd";
        rig.Menu.PrivecyPolicy();
        Assert.Empty(rig.Opened);
    }

    [Fact]
    public void Quit_from_the_exit_panel_ends_the_loop_with_the_profile_as_written()
    {
        var rig = new MenuRig(p => p.SetInt(ProfileKeys.coins, 1000));
        rig.Click("exit_button");
        rig.Seconds(1.2f);
        rig.Click("quit_button");
        Assert.True(rig.Runtime.App.QuitRequested);
        Assert.True(rig.Game.Loop.ShouldStop);
        Assert.Equal(1000, rig.Profile.GetInt(ProfileKeys.coins));
    }
}
