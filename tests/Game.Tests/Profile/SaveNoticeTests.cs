/*
 * Boots level 1 once on a store whose data directory cannot be used and once on the harness's own
 * store, and looks at the same card under the persistent scene's save_notice object both times.
 */
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Profile;

public sealed class SaveNoticeTests
{
    /// <summary>
    /// Throws when the object or its card is missing, so the test that expects no notice needs a
    /// card that is there but inactive.
    /// </summary>
    static GameObject Notice(GameHarness game) =>
        game.Runtime.Scenes.Persistent.Find("save_notice")?.Find("card") ?? throw new InvalidOperationException("no save notice");

    [Fact]
    public void The_player_is_told_on_screen_while_the_profile_cannot_be_saved()
    {
        // A file where the data directory should be: the profile is kept in memory only.
        string blocker = Path.GetTempFileName();
        try
        {
            using var store = ProfileStore.Open(blocker, new Log { EchoToConsole = false });
            var game = new GameHarness(store).Boot(SceneNames.gameplay, level: 1);
            var card = Notice(game);
            Assert.True(card.ActiveInHierarchy);
            Assert.Equal(SaveNotice.Message, card.GetComponentInChildren<Text>()!.Value);
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    [Fact]
    public void A_profile_that_saves_shows_no_notice()
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: 1);
        Assert.False(Notice(game).ActiveInHierarchy);
    }
}
