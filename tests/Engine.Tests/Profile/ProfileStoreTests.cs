using System.Globalization;
using System.Text.RegularExpressions;

namespace Tiberosk.Engine.Tests;

public sealed class ProfileStoreTests : IDisposable
{
    readonly ProfileDir _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Entries set together in one store: keys that differ only in case, an int and a float under one name, keys that
    /// are SQL or parameter syntax, and the extreme values of both types.
    /// </summary>
    static readonly (string Key, int? Int, float? Float)[] Entries =
    {
        ("coins", 1250, null),
        ("Coins", -7, null),
        ("COINS", 0, null),
        ("volume", null, 0.8f),
        ("best", 3, 41.25f),
        ("", 11, 12.5f),
        ("min", int.MinValue, float.MinValue),
        ("max", int.MaxValue, float.MaxValue),
        ("tiny", null, float.Epsilon),
        ("third", null, 1f / 3f),
        ("negative zero", null, -0f),
        ("up", null, float.PositiveInfinity),
        ("down", null, float.NegativeInfinity),
        ("'); DROP TABLE profile;--", 1, 2f),
        ("x'); DELETE FROM profile; --", 3, null),
        ("\"quoted\" 'single' `back`", 4, null),
        ("$key", 5, null),
        ("?1 ? :value @value", 6, null),
        ("nul\0inside", 7, null),
        ("nul", 8, null),
        ("ünï 路 🚐", 9, 9.5f),
        (new string('k', 5000), 10, null),
    };

    static void SetAll(ProfileStore store)
    {
        foreach (var (key, i, f) in Entries)
        {
            if (i is int iv) store.SetInt(key, iv);
            if (f is float fv) store.SetFloat(key, fv);
        }
    }

    static void AssertAll(ProfileStore store, string when)
    {
        foreach (var (key, i, f) in Entries)
        {
            string label = $"{when}, key \"{(key.Length > 40 ? key[..40] + "..." : key)}\"";
            Assert.True(store.GetInt(key) == (i ?? 0), $"{label}: int {store.GetInt(key)}, expected {i ?? 0}");
            int expectedBits = BitConverter.SingleToInt32Bits(f ?? 0f);
            Assert.True(BitConverter.SingleToInt32Bits(store.GetFloat(key)) == expectedBits,
                $"{label}: float {store.GetFloat(key)}, expected {f ?? 0f}");
        }
        foreach (string absent in new[] { "never set", "coins ", "coin", "cOins", "nul\0", "'" })
        {
            Assert.Equal(0, store.GetInt(absent));
            Assert.Equal(0f, store.GetFloat(absent));
        }
    }

    [Fact]
    public void InMemoryStoreKeepsEveryEntryApart()
    {
        using var store = ProfileStore.InMemory();
        SetAll(store);
        AssertAll(store, "in memory");
        Assert.False(store.IsPersistent);
        Assert.Null(store.FilePath);
    }

    [Fact]
    public void EveryEntryRoundTripsThroughTheFileAsOneRowEach()
    {
        using (var store = _dir.Open(out var log))
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(_dir.Db, store.FilePath);
            SetAll(store);
            SetAll(store);
            AssertAll(store, "same session");
            Assert.Empty(log.History);
        }

        int expectedRows = Entries.Sum(e => (e.Int.HasValue ? 1 : 0) + (e.Float.HasValue ? 1 : 0));
        var rows = ProfileDir.Rows(_dir.Db);
        Assert.Equal(expectedRows, rows.Count);
        Assert.Contains(("int", "'); DROP TABLE profile;--", (object)1L), rows);

        using (var reopened = _dir.Open(out var log))
        {
            AssertAll(reopened, "reopened");
            Assert.Empty(log.History);
        }
    }

    [Fact]
    public void LastSetWinsAcrossReopenEvenForNegativeZero()
    {
        using (var store = _dir.Open(out _))
        {
            store.SetInt("coins", 5);
            store.SetInt("coins", 6);
            store.SetInt("coins", 5);
            store.SetFloat("lap", 0f);
            store.SetFloat("lap", -0f);
            store.SetFloat("back", -0f);
            store.SetFloat("back", 0f);
        }
        using var reopened = _dir.Open(out _);
        Assert.Equal(5, reopened.GetInt("coins"));
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(reopened.GetFloat("lap")));
        Assert.Equal(BitConverter.SingleToInt32Bits(0f), BitConverter.SingleToInt32Bits(reopened.GetFloat("back")));
    }

    [Fact]
    public void ReadsDoNotAllocate()
    {
        using var store = _dir.Open(out _);
        store.SetInt("coins", 3);
        store.SetFloat("volume", 0.5f);
        long sum = 0;
        for (int i = 0; i < 10; i++) sum += store.GetInt("coins") + (long)store.GetFloat("volume") + store.GetInt("absent");

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100_000; i++) sum += store.GetInt("coins") + (long)store.GetFloat("volume") + store.GetInt("absent");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(300_030, sum);
    }

    public static TheoryData<string, Action<ProfileStore>, Type> BadInput() => new()
    {
        { "null key, set int", s => s.SetInt(null!, 1), typeof(ArgumentNullException) },
        { "null key, set float", s => s.SetFloat(null!, 1f), typeof(ArgumentNullException) },
        { "null key, get int", s => s.GetInt(null!), typeof(ArgumentNullException) },
        { "null key, get float", s => s.GetFloat(null!), typeof(ArgumentNullException) },
        { "lone high surrogate", s => s.SetInt("coins\uD83D", 2), typeof(ArgumentException) },
        { "lone low surrogate", s => s.SetFloat("\uDE90coins", 2f), typeof(ArgumentException) },
        { "swapped surrogates", s => s.SetInt("\uDE90\uD83D", 2), typeof(ArgumentException) },
        { "NaN over a stored float", s => s.SetFloat("volume", float.NaN), typeof(ArgumentException) },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void BadInputThrowsAndChangesNothing(string name, Action<ProfileStore> act, Type expected)
    {
        using (var store = _dir.Open(out var log))
        {
            store.SetInt("coins", 40);
            store.SetFloat("volume", 0.25f);
            var e = Assert.Throws(expected, () => act(store));
            Assert.False(string.IsNullOrWhiteSpace(e.Message), name);
            Assert.Equal(40, store.GetInt("coins"));
            Assert.Equal(0.25f, store.GetFloat("volume"));
            Assert.True(store.IsPersistent);
            Assert.Empty(log.History);
        }
        var rows = ProfileDir.Rows(_dir.Db);
        Assert.Equal(new (string, string, object)[] { ("float", "volume", (double)0.25f), ("int", "coins", 40L) }, rows);
    }

    [Fact]
    public void SetAfterDisposeThrowsButReadsStillAnswer()
    {
        var store = _dir.Open(out _);
        store.SetInt("coins", 9);
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("coins", 10));
        Assert.Equal(9, store.GetInt("coins"));
        store.Dispose();
    }

    // ---- damaged files ----

    static readonly Regex MovedName = new(@"^profile\.db\.damaged-(\d{8}-\d{6})(-\d+)?$");

    /// <summary>Writes a profile with enough rows to span many pages, closed so that everything is in the main file.</summary>
    byte[] ValidProfileBytes()
    {
        using (var store = _dir.Open(out _))
            for (int i = 0; i < 800; i++) store.SetInt($"level {i} best time", i);
        var bytes = File.ReadAllBytes(_dir.Db);
        File.Delete(_dir.Db);
        return bytes;
    }

    public enum Damage { Garbage, TruncatedHalf, TruncatedToHeader, HeaderZeroed, ForeignTable, BadRow }

    [Theory]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.TruncatedHalf)]
    [InlineData(Damage.TruncatedToHeader)]
    [InlineData(Damage.HeaderZeroed)]
    [InlineData(Damage.ForeignTable)]
    [InlineData(Damage.BadRow)]
    public void DamagedFileIsMovedAsideWithItsCompanionsAndAFreshProfileStarts(Damage damage)
    {
        switch (damage)
        {
            case Damage.Garbage:
                File.WriteAllBytes(_dir.Db, "this was never a database; garbage bytes \0\x01\x02 and then some"u8.ToArray());
                break;
            case Damage.TruncatedHalf:
                var whole = ValidProfileBytes();
                File.WriteAllBytes(_dir.Db, whole[..(whole.Length / 2 + 123)]);
                break;
            case Damage.TruncatedToHeader:
                File.WriteAllBytes(_dir.Db, ValidProfileBytes()[..100]);
                break;
            case Damage.HeaderZeroed:
                var zeroed = ValidProfileBytes();
                Array.Clear(zeroed, 0, 16);
                File.WriteAllBytes(_dir.Db, zeroed);
                break;
            case Damage.ForeignTable:
                ProfileDir.Execute(_dir.Db, "CREATE TABLE profile (name TEXT, coins INTEGER); INSERT INTO profile VALUES ('old', 1)");
                break;
            case Damage.BadRow:
                using (var store = _dir.Open(out _)) store.SetInt("coins", 1);
                ProfileDir.Execute(_dir.Db, "PRAGMA ignore_check_constraints = ON; INSERT INTO profile VALUES ('float', 'huge', 1e300)");
                break;
        }
        byte[] original = File.ReadAllBytes(_dir.Db);
        byte[] wal = "old write-ahead log"u8.ToArray();
        File.WriteAllBytes(_dir.Db + "-wal", wal);
        File.WriteAllBytes(_dir.Db + "-shm", "old shared memory"u8.ToArray());
        var before = DateTime.Now;

        using (var store = _dir.Open(out var log))
        {
            var line = Assert.Single(log.History);
            Assert.Equal(LogLevel.Warning, line.Level);

            string moved = Assert.Single(_dir.Files(), f => f.StartsWith("profile.db.damaged-") && !f.EndsWith("-wal") && !f.EndsWith("-shm"));
            var match = MovedName.Match(moved);
            Assert.True(match.Success, moved);
            var stamp = DateTime.ParseExact(match.Groups[1].Value, "yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            Assert.InRange(stamp, before.AddSeconds(-2), DateTime.Now.AddSeconds(2));
            string movedPath = Path.Combine(_dir.Path, moved);
            Assert.Contains(movedPath, line.Message);

            Assert.Equal(original, File.ReadAllBytes(movedPath));
            Assert.Equal(wal, File.ReadAllBytes(movedPath + "-wal"));
            // The -shm is only an index of the -wal, rebuilt by whoever opens the file: it moves, but need not be as it was.
            Assert.True(File.Exists(movedPath + "-shm"));

            Assert.True(store.IsPersistent);
            Assert.Equal(0, store.GetInt("coins"));
            Assert.Equal(0, store.GetInt("level 7 best time"));
            store.SetInt("coins", 2);
        }

        Assert.Equal("ok", ProfileDir.IntegrityCheck(_dir.Db));
        using var reopened = _dir.Open(out var again);
        Assert.Empty(again.History);
        Assert.Equal(2, reopened.GetInt("coins"));
    }

    [Fact]
    public void ASecondDamagedFileNeverReplacesTheFirst()
    {
        var contents = new[] { "first garbage file"u8.ToArray(), "second garbage file"u8.ToArray(), "third"u8.ToArray() };
        foreach (var bytes in contents)
        {
            File.WriteAllBytes(_dir.Db, bytes);
            using var store = _dir.Open(out var log);
            Assert.Single(log.History);
        }
        var moved = _dir.Files().Where(f => MovedName.IsMatch(f)).Select(f => File.ReadAllBytes(Path.Combine(_dir.Path, f)));
        Assert.Equal(contents.Select(Convert.ToHexString).Order(), moved.Select(Convert.ToHexString).Order());
    }

    [Fact]
    public void AProfileFromANewerGameIsLeftAloneAndNotOverwritten()
    {
        using (var store = _dir.Open(out _)) store.SetInt("coins", 77);
        ProfileDir.Execute(_dir.Db, "PRAGMA user_version = 9");
        byte[] original = File.ReadAllBytes(_dir.Db);

        using (var store = _dir.Open(out var log))
        {
            Assert.False(store.IsPersistent);
            Assert.Contains(_dir.Db, Assert.Single(log.History).Message);
            store.SetInt("coins", 1);
            Assert.Equal(1, store.GetInt("coins"));
        }
        Assert.Equal(original, File.ReadAllBytes(_dir.Db));
        Assert.DoesNotContain(_dir.Files(), f => f.Contains("damaged"));
    }

    // ---- unwritable places ----

    public enum Unwritable { DirectoryIsAFile, DirectoryUnderAFile, DatabaseIsADirectory }

    [Theory]
    [InlineData(Unwritable.DirectoryIsAFile)]
    [InlineData(Unwritable.DirectoryUnderAFile)]
    [InlineData(Unwritable.DatabaseIsADirectory)]
    public void UnwritablePlaceGivesAnInMemoryProfileAndOneLine(Unwritable kind)
    {
        string blocker = Path.Combine(_dir.Path, "blocker");
        string dataDir = kind switch
        {
            Unwritable.DirectoryIsAFile => blocker,
            Unwritable.DirectoryUnderAFile => Path.Combine(blocker, "data"),
            _ => _dir.Path,
        };
        if (kind == Unwritable.DatabaseIsADirectory) Directory.CreateDirectory(Path.Combine(_dir.Db, "keep"));
        else File.WriteAllText(blocker, "a file where the data directory should be");
        var entriesBefore = Directory.GetFileSystemEntries(_dir.Path, "*", SearchOption.AllDirectories).Order().ToArray();

        var log = ProfileDir.QuietLog();
        using (var store = ProfileStore.Open(dataDir, log))
        {
            Assert.False(store.IsPersistent);
            Assert.Null(store.FilePath);
            var line = Assert.Single(log.History);
            Assert.Equal(LogLevel.Warning, line.Level);
            Assert.Contains(kind == Unwritable.DatabaseIsADirectory ? _dir.Db : dataDir, line.Message);

            store.SetInt("coins", 12);
            store.SetFloat("coins", 1.5f);
            store.SetInt("coins", 13);
            Assert.Equal(13, store.GetInt("coins"));
            Assert.Equal(1.5f, store.GetFloat("coins"));
            Assert.Single(log.History);
        }
        Assert.Equal(entriesBefore, Directory.GetFileSystemEntries(_dir.Path, "*", SearchOption.AllDirectories).Order().ToArray());
    }

    // ---- failures while running ----

    [Fact]
    public void AFullDiskKeepsValuesInMemoryLogsOnceAndLosesNothingAlreadySaved()
    {
        var saved = new List<int>();
        var log = ProfileDir.QuietLog();
        using (var store = ProfileStore.Open(_dir.Path, log))
        {
            store.SetInt("coins", 1);
            store.LimitFileGrowth(2);
            int i = 0;
            for (; store.IsPersistent; i++)
            {
                Assert.True(i < 100_000, "the page cap never made a write fail");
                store.SetInt($"key {i} {new string('x', 200)}", i);
                if (store.IsPersistent) saved.Add(i);
            }
            int failedAt = i - 1;
            for (int j = 0; j < 50; j++) store.SetInt("after", j);
            store.SetFloat("volume", 0.5f);

            Assert.Single(log.History);
            Assert.Equal(LogLevel.Warning, log.History[0].Level);
            Assert.Equal(failedAt, store.GetInt($"key {failedAt} {new string('x', 200)}"));
            Assert.Equal(49, store.GetInt("after"));
            Assert.Equal(0.5f, store.GetFloat("volume"));
            Assert.Equal(_dir.Db, store.FilePath);
        }

        Assert.NotEmpty(saved);
        Assert.Equal("ok", ProfileDir.IntegrityCheck(_dir.Db));
        using var reopened = _dir.Open(out var again);
        Assert.Empty(again.History);
        Assert.Equal(1, reopened.GetInt("coins"));
        Assert.All(saved, i => Assert.Equal(i, reopened.GetInt($"key {i} {new string('x', 200)}")));
        Assert.Equal(0, reopened.GetInt("after"));
    }

    [Fact]
    public void ARemovedFileIsNoticedOnTheNextWriteAndLoggedOnce()
    {
        var log = ProfileDir.QuietLog();
        using var store = ProfileStore.Open(_dir.Path, log);
        store.SetInt("coins", 1);
        foreach (string f in Directory.GetFiles(_dir.Path)) File.Delete(f);

        store.SetInt("coins", 2);
        store.SetFloat("volume", 0.75f);
        store.SetInt("coins", 3);

        Assert.False(store.IsPersistent);
        Assert.Contains(_dir.Db, Assert.Single(log.History).Message);
        Assert.Equal(3, store.GetInt("coins"));
        Assert.Equal(0.75f, store.GetFloat("volume"));
    }
}
