using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.Profile;

/// <summary>
/// The profile on a small file system of its own that fails at a chosen moment: whatever the fault, no coin, level, van
/// or daily claim the store took while it was saving is ever lost, and whatever it could not save, it said so.
/// A tmpfs can be filled and made read-only; it cannot be made read-only while files are open for writing on it (the
/// kernel refuses), so read-only is a fault at start only. I/O errors and power cuts need device-mapper, which the
/// machines this runs on do not have.
/// </summary>
public sealed class FaultTableTests
{
    public enum Fault { Full, ReadOnly }
    public enum Moment { AtStart, MidRun, MidRunThenRoomAgain, DuringReset, DuringLogRollOver }

    static readonly string[] Earned = [ProfileKeys.coins, ProfileKeys.levels, ProfileKeys.bus2, ProfileKeys.Day(3), ProfileKeys.Day(4)];

    /// <summary>What a session sets, and of it what the store took while saving: the latest such value of each key.</summary>
    sealed class Session(ProfileStore profile)
    {
        public readonly Dictionary<string, int> Acknowledged = new();
        public bool SomethingNotSaved;

        public void Play(int round)
        {
            Set(ProfileKeys.coins, profile.GetInt(ProfileKeys.coins) + 200);
            Set(ProfileKeys.levels, profile.GetInt(ProfileKeys.levels) + 1);
            if (round == 1) Set(ProfileKeys.bus2, 1);
            if (round == 2) Set(ProfileKeys.Day(4), 2);
        }

        void Set(string key, int value)
        {
            profile.SetInt(key, value);
            if (profile.SavingFails) SomethingNotSaved = true;
            else Acknowledged[key] = value;
        }
    }

    static ProfileStore Open(string dir, Log log) => ProfileStore.Open(dir, log, ProfileKeys.PowerSafe, TimeSpan.Zero);

    static void Apply(SmallFileSystem disk, Fault fault)
    {
        if (fault == Fault.Full) disk.Fill();
        else disk.MakeReadOnly();
    }

    static void Undo(SmallFileSystem disk, Fault fault)
    {
        if (fault == Fault.Full) disk.Empty();
        else disk.MakeWritable();
    }

    public static TheoryData<Fault, Moment> Cases() => new()
    {
        { Fault.Full, Moment.AtStart },
        { Fault.Full, Moment.MidRun },
        { Fault.Full, Moment.MidRunThenRoomAgain },
        { Fault.Full, Moment.DuringReset },
        { Fault.Full, Moment.DuringLogRollOver },
        { Fault.ReadOnly, Moment.AtStart },
    };

    [FileSystemTheory]
    [MemberData(nameof(Cases))]
    public void No_acknowledged_progress_is_lost_and_what_was_not_saved_is_said(Fault fault, Moment moment)
    {
        using var disk = SmallFileSystem.Mount(1024);
        string dir = Path.Combine(disk.Path, "data");
        using (var saved = ProfileStore.Open(dir, new Log { EchoToConsole = false }, ProfileKeys.PowerSafe))
        {
            saved.SetInt(ProfileKeys.coins, 12345);
            saved.SetInt(ProfileKeys.levels, 4);
            saved.SetInt(ProfileKeys.Day(3), 2);
        }
        var expected = new Dictionary<string, int> { [ProfileKeys.coins] = 12345, [ProfileKeys.levels] = 4, [ProfileKeys.Day(3)] = 2 };

        using var log = new Log { EchoToConsole = false, FileLimitBytes = 4096 };
        // An open log file would keep the file system from being made read-only.
        if (moment == Moment.DuringLogRollOver) log.OpenFile(Path.Combine(dir, "logs", "tiberosk.log"));
        if (moment == Moment.AtStart) Apply(disk, fault);
        var profile = Open(dir, log);
        var session = new Session(profile);
        string? copy = null;
        try
        {
            session.Play(1);
            if (moment != Moment.AtStart) Apply(disk, fault);
            if (moment == Moment.DuringLogRollOver)
                for (int i = 0; i < 100; i++) log.Info($"a line to roll the log over, {i}");
            session.Play(2);
            if (moment == Moment.MidRunThenRoomAgain)
            {
                Undo(disk, fault);
                var waited = System.Diagnostics.Stopwatch.StartNew();
                while (profile.SavingFails && waited.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
                Assert.False(profile.SavingFails, "saving did not resume once there was room again");
                session.Play(3);
            }
            if (moment == Moment.DuringReset)
            {
                var before = Earned.ToDictionary(k => k, profile.GetInt);
                try { copy = ProfileReset.Reset(profile, dir, ProfileGroup.Progress).Profile; }
                catch (IOException)
                {
                    // Refused: nothing of the progress was touched.
                    Assert.Equal(before, Earned.ToDictionary(k => k, profile.GetInt));
                }
            }
        }
        finally
        {
            profile.Dispose();
            Undo(disk, fault);
        }

        foreach (var (key, value) in session.Acknowledged) expected[key] = value;
        using var reopened = Open(copy == null ? dir : CopyAsProfile(copy), new Log { EchoToConsole = false });
        foreach (var (key, value) in expected)
            Assert.True(reopened.GetInt(key) >= value, $"{key}: {reopened.GetInt(key)} on the disk, {value} acknowledged");
        if (session.SomethingNotSaved)
            Assert.Contains(log.History, l => l.Level == LogLevel.Warning && l.Message.Contains(ProfileStore.FileName));
        if (moment == Moment.DuringLogRollOver)
            Assert.Contains(log.History, l => l.Message.StartsWith("Log file", StringComparison.Ordinal));
    }

    [FileSystemFact]
    public void The_game_on_a_disk_full_at_start_plays_without_saving_says_so_and_keeps_the_file()
    {
        using var disk = SmallFileSystem.Mount(1024);
        string dir = Path.Combine(disk.Path, "data");
        using (var saved = ProfileStore.Open(dir, new Log { EchoToConsole = false }, ProfileKeys.PowerSafe))
        {
            saved.SetInt(ProfileKeys.coins, 12345);
            saved.SetFloat(ProfileKeys.slider, 0.2f);
            saved.SetInt(ProfileKeys.s, 1);
        }
        disk.Fill();
        var (status, _, stderr) = App.AppProcess.Run("--headless", "--scene", SceneNames.mainmanu, "--frames", "120", "--data-dir", dir);
        disk.Empty();

        Assert.Equal(0, status);
        Assert.Contains("cannot be read", stderr);
        Assert.Contains("plays without saving", stderr);
        using var reopened = Open(dir, new Log { EchoToConsole = false });
        Assert.Equal((12345, 0.2f), (reopened.GetInt(ProfileKeys.coins), reopened.GetFloat(ProfileKeys.slider)));
    }

    /// <summary>A reset's copy, put in a folder of its own as its profile, as a player undoing the reset would.</summary>
    static string CopyAsProfile(string copy)
    {
        string dir = Directory.CreateTempSubdirectory("tiberosk-copy-").FullName;
        File.Copy(copy, Path.Combine(dir, ProfileStore.FileName));
        if (File.Exists(copy + "-wal")) File.Copy(copy + "-wal", Path.Combine(dir, ProfileStore.FileName + "-wal"));
        return dir;
    }
}
