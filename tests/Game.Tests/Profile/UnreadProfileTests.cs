/*
 * Checks that a profile locked by another SQLite connection is neither overwritten nor lost. The
 * LockedProfile constructor saves four known values in a temporary directory, and a test then
 * calls Hold before it opens the store or starts the game as a process. Tests that check the file
 * afterwards call Release first, because AssertTheFileIsAsSaved opens the same database again. The
 * question is tested inside the harness, while the headless, killed and reset runs are separate
 * processes judged by exit status, error output or the file itself.
 */
using Microsoft.Data.Sqlite;
using Tiberosk.App;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.App;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Profile;

/// <summary>A saved profile, and another program's lock on it while a test holds it.</summary>
public abstract class LockedProfile : IDisposable
{
    protected readonly string _dir = Directory.CreateTempSubdirectory("tiberosk-unread-").FullName;
    /// <summary>
    /// Null while no lock is held; the open connection is the lock.
    /// </summary>
    SqliteConnection? _holder;

    protected string Db => Path.Combine(_dir, ProfileStore.FileName);

    /// <summary>
    /// xUnit builds a new instance for each test case, so each one starts from its own directory
    /// and file. The using closes the store before the test body can call Hold.
    /// </summary>
    protected LockedProfile()
    {
        using var p = Open();
        p.SetInt(ProfileKeys.coins, 12345);
        p.SetInt(ProfileKeys.levels, 4);
        p.SetFloat(ProfileKeys.slider, 0.2f);
        p.SetInt(ProfileKeys.s, 1);
    }

    public void Dispose()
    {
        // Must come before the delete: on Windows a database file that is still open cannot be
        // removed. It also covers tests that end with the lock held, such as the quit test.
        Release();
        Directory.Delete(_dir, recursive: true);
        GC.SuppressFinalize(this);
    }

    protected ProfileStore Open() => ProfileStore.Open(_dir, new Log { EchoToConsole = false }, ProfileKeys.PowerSafe, TimeSpan.Zero);

    /// <summary>Another program's exclusive lock on the file, as a backup tool or a second copy of SQLite may hold.</summary>
    protected void Hold()
    {
        // With pooling on, Dispose would hand the connection back to the pool with the file still
        // open, and Release would not free the lock.
        _holder = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Db, Pooling = false }.ToString());
        _holder.Open();
        using var command = _holder.CreateCommand();
        // BEGIN EXCLUSIVE takes the lock and the transaction is never committed. The UPDATE sets
        // values to themselves, so it is a real write that leaves the content as it was; it relies
        // on the table and column names of the profile's schema.
        command.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE profile SET value = value WHERE kind = 'int'";
        command.ExecuteNonQuery();
    }

    protected void Release()
    {
        // Closing the connection rolls the open transaction back and drops the lock. Setting the
        // field to null lets Dispose call this again after a test already has.
        _holder?.Dispose();
        _holder = null;
    }

    protected void AssertTheFileIsAsSaved()
    {
        // Looked for before Open, so that the values read below cannot be explained by a journal
        // replayed on opening.
        Assert.False(File.Exists(Db + "-changes"), "a journal was left to replay over the file");
        using var p = Open();
        Assert.Null(p.ReadProblem);
        Assert.Equal((12345, 4, 1), (p.GetInt(ProfileKeys.coins), p.GetInt(ProfileKeys.levels), p.GetInt(ProfileKeys.s)));
        Assert.Equal(0.2f, p.GetFloat(ProfileKeys.slider));
    }
}

/// <summary>
/// A saved profile that another program holds locked at start: the game asks before anything runs, and whatever the
/// player chooses, the file keeps the coins, progress and volume it had.
/// </summary>
public sealed class UnreadProfileTests : LockedProfile
{
    static GameObject Question(GameHarness game) => game.Runtime.Scenes.Persistent.Find("unread_profile")
        ?? throw new InvalidOperationException("no question about the unread profile");

    /// <summary>
    /// Finds the question anew for each press and throws if it has gone. The second press in the
    /// retry test therefore also proves that a failed retry left the question up.
    /// </summary>
    static void Press(GameHarness game, string button) =>
        game.Click(Question(game).Find(button)!.GetComponent<Button>()!.Target!);

    GameHarness AskedGame(ProfileStore store)
    {
        var game = new GameHarness(store);
        // Starts through StartOrAsk instead of Boot, which lets the tests see the state before a
        // scene is active.
        GameHost.StartOrAsk(game.Runtime, new LaunchOptions { Scene = SceneNames.mainmanu });
        game.Frames(2);
        return game;
    }

    [Fact]
    public void Nothing_runs_until_the_player_answers_and_retry_reads_the_file_once_it_is_free()
    {
        Hold();
        using var store = Open();
        var game = AskedGame(store);
        Assert.Null(game.Runtime.Scenes.Active);
        Assert.Contains("cannot be read", Question(game).Find("reason")!.GetComponent<Text>()!.Value);

        // The lock is still held here, so this retry has to fail and leave no scene active; only
        // the one after Release may start the game.
        Press(game, "retry_button");
        Assert.Null(game.Runtime.Scenes.Active);
        Release();
        Press(game, "retry_button");
        game.Frames(5);

        Assert.Equal(SceneNames.mainmanu, game.Runtime.Scenes.Active?.Name);
        Assert.Null(game.Runtime.Scenes.Persistent.Find("unread_profile"));
        Assert.Equal(12345, store.GetInt(ProfileKeys.coins));
        Assert.Equal(0.2f, store.GetFloat(ProfileKeys.slider));
        Assert.True(store.IsPersistent);
    }

    [Fact]
    public void Playing_without_saving_says_so_on_screen_and_leaves_the_file_as_it_was()
    {
        Hold();
        // The block closes the store before the file is checked, so a write made while closing
        // would be caught too.
        using (var store = Open())
        {
            var game = AskedGame(store);
            Press(game, "play_without_saving_button");
            game.Frames(5);
            Assert.Equal(SceneNames.mainmanu, game.Runtime.Scenes.Active?.Name);
            var notice = game.Runtime.Scenes.Persistent.Find("save_notice")!.Find("card")!;
            Assert.True(notice.ActiveInHierarchy);
            Assert.Equal(SaveNotice.WithoutSavingMessage, notice.GetComponentInChildren<Text>()!.Value);
            // The first-run rule saw no "s": on the file's base it would have raised the volume to full.
            Assert.Equal(1f, store.GetFloat(ProfileKeys.slider));
            // Coins are paid while the file is still locked, then the lock goes and 120 frames
            // run. The store thus has both a change to save and a free file, and the saved 12345
            // coins must still be there.
            Progress.PayCoins(store, GameNumbers.DailyCoins[0]);
            Release();
            game.Frames(120);
        }
        AssertTheFileIsAsSaved();
    }

    [Fact]
    public void Quit_ends_the_game_before_it_starts()
    {
        Hold();
        using var store = Open();
        var game = AskedGame(store);
        Press(game, "quit_button");
        Assert.True(game.Runtime.App.QuitRequested);
        Assert.Null(game.Runtime.Scenes.Active);
    }
}

/// <summary>The game as a process on a locked profile: headless, or killed while it is locked.</summary>
public sealed class UnreadProfileLaunchTests : LockedProfile
{
    [Fact]
    public void A_headless_run_on_a_locked_file_plays_without_saving()
    {
        Hold();
        // Run returns only with the exit status, so the lock covers the whole life of the process,
        // which the 120 frames bring to an end.
        var (status, _, stderr) = AppProcess.Run("--headless", "--scene", SceneNames.mainmanu, "--frames", "120", "--data-dir", _dir);
        Release();
        Assert.Equal(0, status);
        Assert.Contains("plays without saving", stderr);
        AssertTheFileIsAsSaved();
    }

    [Fact]
    public void A_game_killed_while_the_file_is_locked_leaves_nothing_to_replay_over_it()
    {
        Hold();
        using (var app = new AppProcess("--headless", "--scene", SceneNames.mainmanu, "--seconds", AppProcess.UntilStopped, "--data-dir", _dir))
        {
            string log = DataPaths.LogFile(_dir);
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (!(File.Exists(log) && File.ReadAllText(log).Contains("AdsInit")) && DateTime.UtcNow < deadline) Thread.Sleep(50);
            app.Kill();
            // The process must be gone before Release, or it could still reach the file once the
            // lock is dropped.
            app.WaitForExit();
        }
        Release();
        AssertTheFileIsAsSaved();
    }
}

/// <summary>Resets asked for on a locked profile: refused, saying the profile cannot be read.</summary>
public sealed class UnreadProfileResetTests : LockedProfile
{
    /// <summary>
    /// Each row pairs an option with the start of its own refusal, so a message that names the
    /// wrong group fails.
    /// </summary>
    [Theory]
    [InlineData("--reset-progress", "the progress is not reset: the profile")]
    [InlineData("--reset-settings", "the settings are not reset: the profile")]
    public void A_reset_on_a_locked_file_refuses_saying_it_cannot_be_read(string reset, string said)
    {
        Hold();
        var (status, _, stderr) = AppProcess.Run(reset, "--data-dir", _dir);
        Release();
        Assert.Equal(GameHost.ResetRefused, status);
        Assert.Contains(said, stderr);
        Assert.Contains("cannot be read", stderr);
        AssertTheFileIsAsSaved();
    }
}
