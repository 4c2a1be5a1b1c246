/*
 * Checks how a store page's address is built and that the two update controls open the right one.
 * The second test uses a bare Runtime with a recording UrlOpener in place of the full harness, so
 * no browser is started.
 */
using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.Startup;

public sealed class StorePageTests
{
    /// <summary>
    /// Reserved characters in the identifier are escaped, so "b&amp;c" becomes "b%26c" and cannot
    /// add a parameter. A host that carries a path or query, or is empty, gives no address at all.
    /// </summary>
    [Theory]
    [InlineData("play.google.com", "com.belmirox.tiberosk", "https://play.google.com/store/apps/details?id=com.belmirox.tiberosk")]
    [InlineData("store.example", "a b&c=d#e", "https://store.example/store/apps/details?id=a%20b%26c%3Dd%23e")]
    [InlineData("store.example/evil?x=", "com.belmirox.tiberosk", null)]
    [InlineData("", "com.belmirox.tiberosk", null)]
    public void The_page_is_the_hosts_details_page_with_the_identifier_escaped(string host, string id, string? page) =>
        Assert.Equal(page, StorePage.Address(host, id)?.AbsoluteUri);

    [Fact]
    public void The_update_controls_open_the_fixed_and_the_running_applications_pages()
    {
        var opened = new List<string>();
        var runtime = new Runtime(new RuntimeOptions { Log = new Log { EchoToConsole = false }, Identifier = "com.example.running" });
        runtime.App.UrlOpener = u => opened.Add(u.AbsoluteUri);
        runtime.Scenes.Register("boot", _ => { });
        runtime.Scenes.Load("boot");
        runtime.EndFrame();
        var go = runtime.Scenes.Active!.CreateObject("update");
        go.SetActive(false);
        var check = go.AddComponent<updatechecker>();
        var remote = go.AddComponent<fireBase>();
        check.store_host = remote.store_host = "play.google.com";

        check.updategame();
        // Openers start at most one a second.
        var loop = new FrameLoop(runtime, new HeadlessBackend(1f / 60f));
        // 61 frames of 1/60 s make about 1.02 s, just past the limit; without them the second
        // opening would be refused.
        for (int i = 0; i < 61; i++) loop.RunFrame();
        remote.updateGame();

        Assert.Equal(["https://play.google.com/store/apps/details?id=com.belmirox.tiberosk", "https://play.google.com/store/apps/details?id=com.example.running"], opened);
    }
}
