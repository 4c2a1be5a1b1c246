/*
 * Checks a store of int and float values that lives in memory and is saved to an SQLite file, from
 * plain round trips to damaged, locked, linked and missing files. Most tests open a store through
 * the shared directory helper, set values, dispose the store so that the file is complete, and
 * then look at the raw rows or open the file again. The captured log is part of what is checked: a
 * trouble is expected to give a fixed number of lines, and a healthy opening none. Tests that
 * block the file must release it before they reopen it, so the order of disposal matters
 * throughout.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tiberosk.Engine.Tests;

public sealed class ProfileStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own
    /// directory, and Dispose gives it up afterwards.
    /// </summary>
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

    /// <summary>
    /// An entry with both values sets both under one key, which shows that the two types do not
    /// overwrite each other. A null means that nothing is set, and AssertAll then expects the
    /// default.
    /// </summary>
    static void SetAll(ProfileStore store)
    {
        foreach (var (key, i, f) in Entries)
        {
            if (i is int iv) store.SetInt(key, iv);
            if (f is float fv) store.SetFloat(key, fv);
        }
    }

    /// <summary>
    /// Reads each entry back as both types, so a value stored under the wrong type shows up too:
    /// "volume" has only a float, and its int must still be 0.
    /// </summary>
    static void AssertAll(ProfileStore store, string when)
    {
        foreach (var (key, i, f) in Entries)
        {
            // The 5000-character key is cut to 40 characters here, or it would drown the failure
            // message.
            string label = $"{when}, key \"{(key.Length > 40 ? key[..40] + "..." : key)}\"";
            Assert.True(store.GetInt(key) == (i ?? 0), $"{label}: int {store.GetInt(key)}, expected {i ?? 0}");
            // Floats are compared by their bits because -0f == 0f is true: an ordinary comparison
            // would not notice a lost minus sign.
            int expectedBits = BitConverter.SingleToInt32Bits(f ?? 0f);
            Assert.True(BitConverter.SingleToInt32Bits(store.GetFloat(key)) == expectedBits,
                $"{label}: float {store.GetFloat(key)}, expected {f ?? 0f}");
        }
        // Near misses of stored keys: a trailing space, a shorter prefix, a casing that was not
        // set, and a key cut right after its NUL character. A lookup that trims, folds case or
        // stops at NUL would find a value here.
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
            // The second pass must replace rows rather than add them; the row count below would
            // otherwise come out too high.
            SetAll(store);
            AssertAll(store, "same session");
            Assert.Empty(log.History);
        }

        // A row stands for one type and key together, so "best" counts twice and "volume" once.
        // The entries hold 16 ints and 12 floats, which makes 28 rows.
        int expectedRows = Entries.Sum(e => (e.Int.HasValue ? 1 : 0) + (e.Float.HasValue ? 1 : 0));
        var rows = ProfileDir.Rows(_dir.Db);
        Assert.Equal(expectedRows, rows.Count);
        // SQLite integers are read as long, and a boxed int 1 does not equal a boxed long 1, hence
        // 1L.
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
            // Going back to an earlier value catches a store that drops a set because it compares
            // with something older than the latest value, 6.
            store.SetInt("coins", 5);
            store.SetFloat("lap", 0f);
            // 0f and -0f are equal under ==, so a store that skips unchanged values by that test
            // would lose this set. The "back" key tries the opposite direction.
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
    public void AKeySetEveryFrameCostsTheDatabaseAFewTransactionsAndAPowerSafeKeyIsSyncedAtOnce()
    {
        // The third argument lists the keys whose sets must reach the disk at once. "fuel" is not
        // among them, so its changes may be gathered.
        using (var store = ProfileStore.Open(_dir.Path, ProfileDir.QuietLog(), ["coins"]))
        {
            // Two seconds of frames at 60 a second, each changing the gauge: a transaction a second, however slow the machine.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            for (int frame = 1; frame <= 120; frame++)
            {
                store.SetFloat("fuel", frame / 10f);
                Thread.Sleep(16);
            }
            var (_, syncs) = store.DiskUse;
            // The upper bound grows with the time really taken: 2.1 seconds allow 4 syncs, far
            // fewer than the 120 sets. The lower bound shows that something was saved while the
            // loop ran.
            Assert.InRange(syncs, 1, (long)clock.Elapsed.TotalSeconds + 2);
            store.SetInt("coins", 5);
            // The count is read straight after the set, without a Flush, so the extra sync has to
            // come from SetInt itself.
            Assert.Equal(syncs + 1, store.DiskUse.Syncs);
        }
        // The last frame sets 120 / 10f, which is 12 and exact as a double, so it can be compared
        // without a tolerance.
        Assert.Equal(new (string, string, object)[] { ("float", "fuel", (double)12f), ("int", "coins", 5L) }, ProfileDir.Rows(_dir.Db));
        // The file of pending changes must be gone once the store has closed in good order.
        Assert.DoesNotContain("profile.db-changes", _dir.Files());
    }

    [Fact]
    public void ReadsDoNotAllocate()
    {
        using var store = _dir.Open(out _);
        store.SetInt("coins", 3);
        store.SetFloat("volume", 0.5f);
        long sum = 0;
        // Returns the bytes this thread allocated during 100,000 rounds of three reads, one of
        // them for a key that is missing. The counter is per thread, so work on other threads does
        // not disturb it.
        long Reads()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Each round adds 3: the coins give 3, 0.5f is cut to 0 by the cast, and the absent
            // key gives 0.
            for (int i = 0; i < 100_000; i++) sum += store.GetInt("coins") + (long)store.GetFloat("volume") + store.GetInt("absent");
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The runtime may allocate on this thread once while it recompiles the loop; an allocating read shows every round.
        long fewest = Enumerable.Range(0, 3).Select(_ => Reads()).Min();

        Assert.Equal(0, fewest);
        // Three calls of 100,000 rounds at 3 each make 900,000, which proves that the measured
        // reads returned the stored values.
        Assert.Equal(900_000, sum);
    }

    /// <summary>
    /// Each case pairs a name for the failure message with one call on the store. The get cases
    /// check their own result, since the test that runs them sees only the state afterwards.
    /// Unpaired surrogates are in the list because such a string has no valid UTF-8 form.
    /// </summary>
    public static TheoryData<string, Action<ProfileStore>> BadInput() => new()
    {
        { "null key, set int", s => s.SetInt(null!, 1) },
        { "null key, set float", s => s.SetFloat(null!, 1f) },
        { "null key, get int", s => Assert.Equal(0, s.GetInt(null!)) },
        { "null key, get float", s => Assert.Equal(0f, s.GetFloat(null!)) },
        { "lone high surrogate", s => s.SetInt("coins\uD83D", 2) },
        { "lone low surrogate", s => s.SetFloat("\uDE90coins", 2f) },
        { "swapped surrogates", s => s.SetInt("\uDE90\uD83D", 2) },
        { "NaN over a stored float", s => s.SetFloat("volume", float.NaN) },
        { "NaN under a new key", s => s.SetFloat("fresh", float.NaN) },
    };

    /// <summary>
    /// Runs each bad call against a store that already holds an int and a float, then checks
    /// memory, log and file, so that a call which is refused in memory but still written would be
    /// caught.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadInput))]
    public void BadInputIsLoggedOnceAndChangesNothing(string name, Action<ProfileStore> act)
    {
        using (var store = _dir.Open(out var log))
        {
            store.SetInt("coins", 40);
            store.SetFloat("volume", 0.25f);
            // The call is repeated so that the single log line expected below shows that repeats
            // stay quiet.
            for (int i = 0; i < 3; i++) act(store);
            Assert.Equal(40, store.GetInt("coins"));
            Assert.Equal(0.25f, store.GetFloat("volume"));
            // "fresh" is the new key of the last NaN case; in the other cases it was never set, so
            // 0 holds for all of them.
            Assert.Equal(0f, store.GetFloat("fresh"));
            Assert.True(store.IsPersistent, name);
            Assert.Equal(LogLevel.Warning, Assert.Single(log.History).Level);
        }
        var rows = ProfileDir.Rows(_dir.Db);
        Assert.Equal(new (string, string, object)[] { ("float", "volume", (double)0.25f), ("int", "coins", 40L) }, rows);
    }

    [Fact]
    public void SetAfterDisposeIsLoggedOnceAndReadsStillAnswer()
    {
        var store = _dir.Open(out var log);
        store.SetInt("coins", 9);
        // From here on the store must refuse sets yet keep answering from memory.
        store.Dispose();
        store.SetInt("coins", 10);
        store.SetInt("coins", 11);
        // Reading 9 shows that the late sets changed neither the file nor the values in memory.
        Assert.Equal(9, store.GetInt("coins"));
        Assert.Single(log.History);
        // A second Dispose must neither throw nor write the refused values, which the row check
        // below confirms.
        store.Dispose();
        Assert.Equal(new (string, string, object)[] { ("int", "coins", 9L) }, ProfileDir.Rows(_dir.Db));
    }

    // ---- damaged files ----

    static readonly Regex MovedName = new(@"^profile\.db\.damaged-(\d{8}-\d{6})(-\d+)?$");

    /// <summary>Writes a profile with enough rows to span many pages, closed so that everything is in the main file.</summary>
    byte[] ValidProfileBytes()
    {
        using (var store = _dir.Open(out _))
            for (int i = 0; i < 800; i++) store.SetInt($"level {i} best time", i);
        var bytes = File.ReadAllBytes(_dir.Db);
        // The path is cleared so that the caller decides what stands there, with no companion of a
        // running store beside it.
        File.Delete(_dir.Db);
        return bytes;
    }

    /// <summary>
    /// The kinds differ in how much of SQLite's format survives, from nothing at all to a sound
    /// database whose table has the wrong columns, so that detection cannot rest on a single check.
    /// </summary>
    public enum Damage { Garbage, TruncatedHalf, TruncatedToHeader, HeaderZeroed, ForeignTable }

    /// <summary>
    /// For each kind of damage the old bytes must survive under a new name, one warning must say
    /// where they went, and the fresh profile must be usable and saved.
    /// </summary>
    [Theory]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.TruncatedHalf)]
    [InlineData(Damage.TruncatedToHeader)]
    [InlineData(Damage.HeaderZeroed)]
    [InlineData(Damage.ForeignTable)]
    public void DamagedFileIsMovedAsideWithItsCompanionsAndAFreshProfileStarts(Damage damage)
    {
        switch (damage)
        {
            case Damage.Garbage:
                File.WriteAllBytes(_dir.Db, "this was never a database; garbage bytes \0\x01\x02 and then some"u8.ToArray());
                break;
            case Damage.TruncatedHalf:
                var whole = ValidProfileBytes();
                // A database file is a whole number of pages, and half of that plus 123 bytes
                // never falls on a page boundary, so the cut goes through the middle of a page.
                File.WriteAllBytes(_dir.Db, whole[..(whole.Length / 2 + 123)]);
                break;
            case Damage.TruncatedToHeader:
                // SQLite's file header is 100 bytes long, so the header is intact and everything
                // it describes is missing.
                File.WriteAllBytes(_dir.Db, ValidProfileBytes()[..100]);
                break;
            case Damage.HeaderZeroed:
                var zeroed = ValidProfileBytes();
                // The first 16 bytes of an SQLite file identify the format; without them the rest
                // is intact but is not recognised.
                Array.Clear(zeroed, 0, 16);
                File.WriteAllBytes(_dir.Db, zeroed);
                break;
            case Damage.ForeignTable:
                // SQLite itself finds nothing wrong with this file. Only the columns of its
                // profile table show that it is not one the store can use.
                ProfileDir.Execute(_dir.Db, "CREATE TABLE profile (name TEXT, coins INTEGER); INSERT INTO profile VALUES ('old', 1)");
                break;
        }
        byte[] original = File.ReadAllBytes(_dir.Db);
        byte[] wal = "old write-ahead log"u8.ToArray();
        // Companion files left at the old path would be taken as belonging to the fresh database,
        // so they have to move along with the main file.
        File.WriteAllBytes(_dir.Db + "-wal", wal);
        File.WriteAllBytes(_dir.Db + "-shm", "old shared memory"u8.ToArray());
        var before = DateTime.Now;

        using (var store = _dir.Open(out var log))
        {
            var line = Assert.Single(log.History);
            Assert.Equal(LogLevel.Warning, line.Level);

            // The moved companions begin with the same name, so they are filtered out to leave
            // exactly one main file.
            string moved = Assert.Single(_dir.Files(), f => f.StartsWith("profile.db.damaged-") && !f.EndsWith("-wal") && !f.EndsWith("-shm"));
            var match = MovedName.Match(moved);
            Assert.True(match.Success, moved);
            var stamp = DateTime.ParseExact(match.Groups[1].Value, "yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            // The stamp holds whole seconds, so it can lie just before the time noted above:
            // 12:00:05 for a move at 12:00:05.9. Two seconds of slack on either side cover that.
            Assert.InRange(stamp, before.AddSeconds(-2), DateTime.Now.AddSeconds(2));
            string movedPath = Path.Combine(_dir.Path, moved);
            Assert.Contains(movedPath, line.Message);

            Assert.Equal(original, File.ReadAllBytes(movedPath));
            Assert.Equal(wal, File.ReadAllBytes(movedPath + "-wal"));
            // The -shm is only an index of the -wal, rebuilt by whoever opens the file: it moves, but need not be as it was.
            Assert.True(File.Exists(movedPath + "-shm"));

            Assert.True(store.IsPersistent);
            Assert.Equal(0, store.GetInt("coins"));
            // This key held 7 in the valid profile that some cases start from, so 0 shows that
            // nothing was salvaged from the damaged file.
            Assert.Equal(0, store.GetInt("level 7 best time"));
            store.SetInt("coins", 2);
        }

        Assert.Equal("ok", ProfileDir.IntegrityCheck(_dir.Db));
        // The second opening must be silent and find the new value, which proves that the
        // replacement is a sound file and not another one to be moved.
        using var reopened = _dir.Open(out var again);
        Assert.Empty(again.History);
        Assert.Equal(2, reopened.GetInt("coins"));
    }

    /// <summary>Rows the game never writes, in a file whose table lets them in (as a hand-edited or foreign-tool file might).</summary>
    [Theory]
    [InlineData("text in coins", "INSERT INTO profile VALUES ('int', 'coins', 'lots')")]
    [InlineData("NULL in coins", "INSERT INTO profile VALUES ('int', 'coins', NULL)")]
    [InlineData("int beyond 32 bits", "INSERT INTO profile VALUES ('int', 'coins', 5000000000)")]
    [InlineData("float beyond 32 bits", "INSERT INTO profile VALUES ('float', 'coins', 1e300)")]
    [InlineData("blob key", "INSERT INTO profile VALUES ('int', x'00ff', 3)")]
    [InlineData("unknown kind", "INSERT INTO profile VALUES ('text', 'coins', 'x')")]
    [InlineData("two bad rows", "INSERT INTO profile VALUES ('int', 'coins', 'lots'), ('float', 'slider', 'loud')")]
    public void UnreadableRowsAreSkippedAndLoggedTheRestIsKeptAndTheOriginalBackedUp(string name, string badRows)
    {
        // The columns have no declared type, so SQLite keeps 'lots' as text and accepts NULL as a
        // value instead of converting or rejecting them.
        ProfileDir.Execute(_dir.Db, $"""
            CREATE TABLE profile (kind, key, value, PRIMARY KEY (kind, key)) WITHOUT ROWID;
            INSERT INTO profile VALUES ('int', 'levels', 4), ('int', 'bus2', 1), ('float', 'fuel', 33.5);
            {badRows};
            PRAGMA user_version = 1;
            """);
        byte[] original = File.ReadAllBytes(_dir.Db);
        // Counts the inserted rows by the text between two of them: the case with two bad rows
        // splits into 2 pieces, the others stay at 1.
        int bad = badRows.Split("), (").Length;

        using (var store = _dir.Open(out var log))
        {
            Assert.Equal(4, store.GetInt("levels"));
            Assert.Equal(1, store.GetInt("bus2"));
            Assert.Equal(33.5f, store.GetFloat("fuel"));
            Assert.Equal(0, store.GetInt("coins"));
            Assert.True(store.IsPersistent, name);
            // One warning for each bad row and one more for the backup, so two bad rows give three
            // lines.
            Assert.Equal(bad + 1, log.History.Count);
            Assert.All(log.History, l => Assert.Equal(LogLevel.Warning, l.Level));

            string backup = Assert.Single(_dir.Files(), f => f.StartsWith("profile.db.backup-"));
            // The backup must equal the file as it was before the store touched it, so the skipped
            // values can still be recovered by hand.
            Assert.Equal(original, File.ReadAllBytes(Path.Combine(_dir.Path, backup)));
            Assert.Contains(backup, log.History[^1].Message);
            Assert.DoesNotContain(_dir.Files(), f => f.Contains("damaged"));
            store.SetInt("coins", 7);
        }

        using var reopened = _dir.Open(out var again);
        // An empty log means that the bad rows are no longer in the file; otherwise each opening
        // would warn and make a backup again.
        Assert.Empty(again.History);
        Assert.Equal(7, reopened.GetInt("coins"));
        Assert.Equal(4, reopened.GetInt("levels"));
    }

    [Fact]
    public void ASecondDamagedFileNeverReplacesTheFirst()
    {
        var contents = new[] { "first garbage file"u8.ToArray(), "second garbage file"u8.ToArray(), "third"u8.ToArray() };
        foreach (var bytes in contents)
        {
            // From the second round on this overwrites the fresh profile that the previous round
            // left. That store is already closed, as its using ends with each pass of the loop.
            File.WriteAllBytes(_dir.Db, bytes);
            using var store = _dir.Open(out var log);
            Assert.Single(log.History);
        }
        var moved = _dir.Files().Where(f => MovedName.IsMatch(f)).Select(f => File.ReadAllBytes(Path.Combine(_dir.Path, f)));
        // The three moves may fall within one second, so the stamp alone cannot keep the names
        // apart. Contents are compared as sorted hex because the order of the file names need not
        // be the order of the moves.
        Assert.Equal(contents.Select(Convert.ToHexString).Order(), moved.Select(Convert.ToHexString).Order());
    }

    [Fact]
    public void AProfileFromANewerGameIsLeftAloneAndNotOverwritten()
    {
        using (var store = _dir.Open(out _)) store.SetInt("coins", 77);
        // user_version is a number SQLite keeps in the file for the application's own use. Raising
        // it to 9 leaves the rows valid, so the version is the one reason to refuse the file.
        ProfileDir.Execute(_dir.Db, "PRAGMA user_version = 9");
        byte[] original = File.ReadAllBytes(_dir.Db);

        using (var store = _dir.Open(out var log))
        {
            Assert.False(store.IsPersistent);
            Assert.Contains(_dir.Db, Assert.Single(log.History).Message);
            // The session must go on in memory, while the byte comparison below shows that this
            // set never reached the newer file.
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
        // The first two cases make the directory itself impossible to create; the last has a good
        // directory, but the database's own path is taken.
        string dataDir = kind switch
        {
            Unwritable.DirectoryIsAFile => blocker,
            Unwritable.DirectoryUnderAFile => Path.Combine(blocker, "data"),
            _ => _dir.Path,
        };
        // The inner "keep" directory makes the one at the database path non-empty, so a plain
        // delete could not clear it out of the way.
        if (kind == Unwritable.DatabaseIsADirectory) Directory.CreateDirectory(Path.Combine(_dir.Db, "keep"));
        else File.WriteAllText(blocker, "a file where the data directory should be");
        // The full tree is recorded so that the end of the test can show that nothing was created,
        // moved or removed.
        var entriesBefore = Directory.GetFileSystemEntries(_dir.Path, "*", SearchOption.AllDirectories).Order().ToArray();

        var log = ProfileDir.QuietLog();
        using (var store = ProfileStore.Open(dataDir, log))
        {
            Assert.False(store.IsPersistent);
            Assert.Null(store.FilePath);
            var line = Assert.Single(log.History);
            Assert.Equal(LogLevel.Warning, line.Level);
            // The message must name the path that is really in the way: the database path in the
            // last case, the data directory in the others.
            Assert.Contains(kind == Unwritable.DatabaseIsADirectory ? _dir.Db : dataDir, line.Message);

            store.SetInt("coins", 12);
            store.SetFloat("coins", 1.5f);
            store.SetInt("coins", 13);
            Assert.Equal(13, store.GetInt("coins"));
            Assert.Equal(1.5f, store.GetFloat("coins"));
            // The sets above cannot be saved either, but they must not add to the line logged at
            // opening.
            Assert.Single(log.History);
        }
        Assert.Equal(entriesBefore, Directory.GetFileSystemEntries(_dir.Path, "*", SearchOption.AllDirectories).Order().ToArray());
    }

    /// <summary>
    /// Opening a FIFO for reading normally blocks until another process opens it for writing, so
    /// the store has to recognise one before it opens it.
    /// </summary>
    [Fact]
    public async Task AFifoAtTheProfilePathIsRefusedWithoutWaitingOnIt()
    {
        var mkfifo = System.Diagnostics.Process.Start("mkfifo", _dir.Db)!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);

        var log = ProfileDir.QuietLog();
        // Waiting on a FIFO would hang the test: a time-out turns that into a failure.
        using var store = await Task.Run(() => ProfileStore.Open(_dir.Path, log)).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Contains("not a regular file", Assert.Single(log.History).Message);
        Assert.True(store.SavingFails);
        store.SetInt("coins", 5);
        Assert.Equal(5, store.GetInt("coins"));
        // The FIFO is still in its place, and no database, pending-changes file or moved copy has
        // appeared beside it.
        Assert.Equal(new[] { "profile.db" }, _dir.Files());
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AValidProfileInAReadOnlyDirectoryIsPlayedOnAndSavedOnceItCanBe()
    {
        using (var store = _dir.Open(out _))
        {
            store.SetInt("coins", 12345);
            store.SetFloat("fuel", 20f);
        }
        byte[] original = File.ReadAllBytes(_dir.Db);

        using (ReadOnlyDirectory.Make(_dir.Path))
        {
            // Disposed by hand further down, because it must outlive the change of permissions and
            // still be closed before the file is reopened.
            var store = _dir.Open(out var log);
            store.RetryInterval = TimeSpan.FromMilliseconds(20);
            Assert.Equal(12345, store.GetInt("coins"));
            Assert.Equal(20f, store.GetFloat("fuel"));
            Assert.True(store.SavingFails);
            Assert.Contains(_dir.Db, Assert.Single(log.History).Message);

            store.SetInt("coins", 12346);
            Assert.Equal(12346, store.GetInt("coins"));
            // Flush returns false when values are still unsaved at the end of the time given. With
            // a retry every 20 ms, 200 ms leaves room for several failed attempts, and the log
            // must still hold one line.
            Assert.False(store.Flush(TimeSpan.FromMilliseconds(200)));
            Assert.Equal(original, File.ReadAllBytes(_dir.Db));
            Assert.Single(log.History);

            // Undone while the store is open, so the same store has to notice the change through
            // its own retries.
            ReadOnlyDirectory.Undo(_dir.Path);
            Assert.True(store.Flush(TimeSpan.FromSeconds(20)), "the store never saved once the directory could be written");
            Assert.False(store.SavingFails);
            store.Dispose();
        }

        using var reopened = _dir.Open(out var again);
        Assert.Empty(again.History);
        Assert.Equal(12346, reopened.GetInt("coins"));
        Assert.Equal(20f, reopened.GetFloat("fuel"));
    }

    // ---- files that cannot be read at start ----

    public enum Unreadable { ExclusiveLock, NoReadPermission }

    /// <summary>Makes the profile unreadable to others until the returned handle is disposed; null where this machine cannot.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    IDisposable? MakeUnreadable(Unreadable how)
    {
        switch (how)
        {
            case Unreadable.ExclusiveLock:
                var other = ProfileDir.Connect(_dir.Db);
                using (var command = other.CreateCommand())
                {
                    // In SQLite's WAL mode BEGIN EXCLUSIVE still lets readers in; locking_mode =
                    // EXCLUSIVE is what shuts them out. The update makes the transaction really
                    // write, and sets each value to itself so that no figure changes.
                    command.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE profile SET value = value WHERE kind = 'int'";
                    command.ExecuteNonQuery();
                }
                // The connection is itself the handle: disposing it rolls the open transaction
                // back and drops the lock.
                return other;
            default:
                // Permission bits do not stop root from reading, so the situation cannot be
                // produced and the caller has to give up the test.
                if (Environment.UserName == "root") return null;
                File.SetUnixFileMode(_dir.Db, UnixFileMode.None);
                return new Restore(() => File.SetUnixFileMode(_dir.Db, UnixFileMode.UserRead | UnixFileMode.UserWrite));
        }
    }

    /// <summary>
    /// Runs the action on each Dispose call, so an action given here must bear being run twice.
    /// </summary>
    sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    /// <summary>A profile as a player leaves it: the figures the tests below must find again.</summary>
    void SaveAPlayersProfile()
    {
        // The store closes when the method returns, so the file is complete and unlocked before a
        // test blocks it.
        using var store = _dir.Open(out _);
        store.SetInt("coins", 12345);
        store.SetFloat("fuel", 33.5f);
        store.SetInt("levels", 4);
        store.SetInt("Day_3", 2);
        store.SetFloat("slider", 0.2f);
        store.SetInt("s", 1);
    }

    /// <summary>What a session on an empty profile sets: the daily reward, a drive, the first-run volume rule.</summary>
    static void PlayASession(ProfileStore store)
    {
        // Builds on the value that was read, which gives the session away: 200 on an empty
        // profile, 12545 on the player's.
        store.SetInt("coins", store.GetInt("coins") + 200);
        store.SetFloat("fuel", 3.66f);
        store.SetInt("Day_1", 2);
        // The saved profile has "s" at 1, so this block is skipped there. On an empty profile it
        // would set "slider" to 1, and a wrongly saved session would thus replace the player's
        // 0.2.
        if (store.GetInt("s") < 1)
        {
            store.SetFloat("slider", store.GetFloat("slider") + 1f);
            store.SetInt("s", 1);
        }
    }

    void AssertThePlayersProfileIsIntact()
    {
        // With no time to wait, a lock still held by anyone would show as a ReadProblem instead of
        // being waited out.
        using var store = _dir.Open(out var log, TimeSpan.Zero);
        Assert.Null(store.ReadProblem);
        Assert.Equal((12345, 4, 2, 1), (store.GetInt("coins"), store.GetInt("levels"), store.GetInt("Day_3"), store.GetInt("s")));
        Assert.Equal((33.5f, 0.2f), (store.GetFloat("fuel"), store.GetFloat("slider")));
        // "Day_1" is set by the session and is not in the saved profile, so a value here would
        // mean that the two had been mixed.
        Assert.Equal(0, store.GetInt("Day_1"));
    }

    /// <summary>
    /// A store that could not read its file holds only defaults plus what was set since. Writing
    /// those would wipe the player's figures, so it must write nothing, even if the file becomes
    /// readable halfway through.
    /// </summary>
    [Theory]
    [InlineData(Unreadable.ExclusiveLock, false)]
    [InlineData(Unreadable.ExclusiveLock, true)]
    [InlineData(Unreadable.NoReadPermission, false)]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void AProfileThatCannotBeReadAtStartIsNeverTheBaseOfAWrite(Unreadable how, bool releasedDuringTheSession)
    {
        SaveAPlayersProfile();
        var blocker = MakeUnreadable(how);
        if (blocker == null) return;
        string journal = _dir.Db + "-changes";
        try
        {
            using var store = _dir.Open(out var log, TimeSpan.Zero);
            store.RetryInterval = TimeSpan.FromMilliseconds(20);
            Assert.NotNull(store.ReadProblem);
            Assert.Equal(0, store.GetInt("coins"));
            Assert.True(store.SavingFails);
            Assert.Contains("cannot be read", Assert.Single(log.History).Message);

            PlayASession(store);
            Assert.Equal(200, store.GetInt("coins"));
            // Nothing of the session reaches the disk, so a kill now leaves nothing to replay either.
            Assert.False(File.Exists(journal));
            if (releasedDuringTheSession)
            {
                blocker.Dispose();
                // Ten retry intervals, enough for a store that wrongly saves on its own as soon as
                // the lock is gone to do so and be caught below.
                Thread.Sleep(200);
            }
            // Refused after the release too: the store has still not read the file, so it has no
            // true state to copy.
            Assert.Throws<IOException>(() => store.KeepCopy("reset-progress"));
        }
        finally
        {
            // The store was disposed on leaving the try block, so without an early release it also
            // closes while the file is blocked. Where the handle was released before, this is a
            // second, harmless Dispose.
            blocker.Dispose();
        }
        Assert.False(File.Exists(journal));
        AssertThePlayersProfileIsIntact();
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task AFileHeldForAMomentIsWaitedFor()
    {
        SaveAPlayersProfile();
        var blocker = MakeUnreadable(Unreadable.ExclusiveLock)!;
        // The release runs on another thread because Open holds this one while it waits. 700 ms is
        // well within the ten seconds allowed.
        var release = Task.Delay(700).ContinueWith(_ => blocker.Dispose());
        using var store = _dir.Open(out _, TimeSpan.FromSeconds(10));
        // Awaiting the task also brings out an exception from the release, which would otherwise
        // go unnoticed.
        await release;
        Assert.Null(store.ReadProblem);
        Assert.Equal(12345, store.GetInt("coins"));
        Assert.True(store.IsPersistent);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void ReadingAgainBringsTheFileBackAndDropsWhatWasSetWithoutIt()
    {
        SaveAPlayersProfile();
        var blocker = MakeUnreadable(Unreadable.ExclusiveLock)!;
        var store = _dir.Open(out var log, TimeSpan.Zero);
        try
        {
            store.SetInt("window_x", 40);
            // A failed attempt must leave the store as it was, with its problem still reported, so
            // that it can be tried again.
            Assert.False(store.TryReadAgain());
            Assert.NotNull(store.ReadProblem);
            blocker.Dispose();
            Assert.True(store.TryReadAgain());
            Assert.Null(store.ReadProblem);
            // What the file says replaces what was in memory: the coins are back, and "window_x",
            // set while the file could not be read, is gone.
            Assert.Equal((12345, 0), (store.GetInt("coins"), store.GetInt("window_x")));
            Assert.True(store.IsPersistent);
            PlayASession(store);
        }
        finally
        {
            blocker.Dispose();
            store.Dispose();
        }
        using var reopened = _dir.Open(out _);
        // The session now adds to the true figure, 12345 + 200 = 12545, and the first-run rule
        // leaves "slider" at 0.2.
        Assert.Equal((12545, 4, 2), (reopened.GetInt("coins"), reopened.GetInt("levels"), reopened.GetInt("Day_1")));
        Assert.Equal((3.66f, 0.2f), (reopened.GetFloat("fuel"), reopened.GetFloat("slider")));
    }

    [Fact]
    public void A_link_at_the_profile_is_read_through_never_written_through_and_said_as_such()
    {
        string real = System.IO.Path.Combine(_dir.Path, "elsewhere.db");
        // The braceless using closes the store at the end of the line, so the file can be moved
        // away on the next one.
        using (var store = _dir.Open(out _)) store.SetInt("coins", 12345);
        File.Move(_dir.Db, real);
        File.CreateSymbolicLink(_dir.Db, real);

        using (var store = _dir.Open(out var log))
        {
            Assert.Equal(12345, store.GetInt("coins"));
            Assert.True(store.SavingFails);
            store.SetInt("coins", 1);
            Assert.Contains("is a symbolic link", Assert.Single(log.History).Message);
        }
        // Checked at the link's target, since a write through the link would have changed this
        // file to 1.
        Assert.Contains(("int", "coins", (object)12345L), ProfileDir.Rows(real));
        Assert.DoesNotContain(_dir.Files(), f => f.EndsWith("-changes"));
    }

    // ---- failures while running ----

    [Fact]
    public void AHeldWriteLockNeverHoldsUpASetAndTheValuesAreWrittenOnceItIsReleased()
    {
        using (var store = _dir.Open(out _)) store.SetInt("coins", 1);
        // Opened before the lock is taken, so the store starts healthy and meets the lock only
        // when it saves.
        using var store2 = _dir.Open(out var log);
        store2.RetryInterval = TimeSpan.FromMilliseconds(20);

        using (var other = ProfileDir.Connect(_dir.Db))
        {
            using (var begin = other.CreateCommand())
            {
                // BEGIN IMMEDIATE takes SQLite's write lock at once without changing anything, so
                // other connections can read but not write.
                begin.CommandText = "BEGIN IMMEDIATE";
                begin.ExecuteNonQuery();
            }
            var clock = System.Diagnostics.Stopwatch.StartNew();
            for (int i = 2; i <= 100; i++) store2.SetInt("coins", i);
            store2.SetFloat("fuel", 3.5f);
            // Far below the old five-second wait, and far above any write that does not wait.
            Assert.InRange(clock.ElapsedMilliseconds, 0, 1000);
            Assert.False(store2.Flush(TimeSpan.FromMilliseconds(500)));
            Assert.True(store2.SavingFails);
            // The latest value is readable although nothing could be written, so reads do not
            // depend on the save.
            Assert.Equal(100, store2.GetInt("coins"));
            using (var rollback = other.CreateCommand())
            {
                rollback.CommandText = "ROLLBACK";
                rollback.ExecuteNonQuery();
            }
        }

        Assert.True(store2.Flush(TimeSpan.FromSeconds(20)), "the values were never written after the lock was released");
        Assert.False(store2.SavingFails);
        Assert.Equal(new (string, string, object)[] { ("float", "fuel", 3.5), ("int", "coins", 100L) }, ProfileDir.Rows(_dir.Db));
        // One warning when saving begins to fail and one info line when it works again, whatever
        // the number of attempts in between.
        Assert.Equal(new[] { LogLevel.Warning, LogLevel.Info }, log.History.Select(l => l.Level));
    }

    [Fact]
    public void AFullDiskKeepsValuesInMemoryLogsOnceAndWritesThemWhenThereIsRoomAgain()
    {
        var log = ProfileDir.QuietLog();
        using (var store = ProfileStore.Open(_dir.Path, log))
        {
            store.RetryInterval = TimeSpan.FromMilliseconds(20);
            store.SetInt("coins", 1);
            Assert.True(store.Flush(TimeSpan.FromSeconds(20)));
            // Stands in for a full disk: the 200 keys below, each over 200 characters long, must
            // not fit under this limit.
            store.LimitFileGrowth(2);
            for (int i = 0; i < 200; i++) store.SetInt($"key {i} {new string('x', 200)}", i);
            Assert.False(store.Flush(TimeSpan.FromMilliseconds(500)));
            Assert.True(store.SavingFails);
            // Fifty sets to one key while saving fails must neither log again nor lose the last
            // value, 49.
            for (int j = 0; j < 50; j++) store.SetInt("after", j);
            store.SetFloat("volume", 0.5f);
            Assert.Equal(49, store.GetInt("after"));
            Assert.Single(log.History);
            Assert.Equal(LogLevel.Warning, log.History[0].Level);

            store.LimitFileGrowth(10_000);
            Assert.True(store.Flush(TimeSpan.FromSeconds(20)), "nothing was written once there was room");
            Assert.False(store.SavingFails);
        }

        // The failed writes must not have left the database half changed.
        Assert.Equal("ok", ProfileDir.IntegrityCheck(_dir.Db));
        using var reopened = _dir.Open(out var again);
        Assert.Empty(again.History);
        Assert.Equal(1, reopened.GetInt("coins"));
        Assert.Equal(199, reopened.GetInt($"key 199 {new string('x', 200)}"));
        Assert.Equal(49, reopened.GetInt("after"));
        Assert.Equal(0.5f, reopened.GetFloat("volume"));
    }

    [Fact]
    public void ARemovedFileIsNoticedLoggedOnceAndWrittenAgainInFull()
    {
        var log = ProfileDir.QuietLog();
        using (var store = ProfileStore.Open(_dir.Path, log))
        {
            store.RetryInterval = TimeSpan.FromMilliseconds(20);
            store.SetInt("coins", 1);
            store.SetInt("levels", 4);
            Assert.True(store.Flush(TimeSpan.FromSeconds(20)));
            // Takes the companions as well as the database, while the store still has them in use.
            foreach (string f in Directory.GetFiles(_dir.Path)) File.Delete(f);

            store.SetInt("coins", 2);
            store.SetFloat("volume", 0.75f);
            store.SetInt("coins", 3);
            Assert.True(store.Flush(TimeSpan.FromSeconds(20)), "the removed file was never written again");
            Assert.Contains(_dir.Db, log.History[0].Message);
            Assert.True(log.History.Select(l => l.Level).SequenceEqual([LogLevel.Warning, LogLevel.Info]), string.Join(" | ", log.History));
        }

        using var reopened = _dir.Open(out _);
        Assert.Equal(3, reopened.GetInt("coins"));
        // "levels" was saved before the removal and never set again, so finding it shows that the
        // new file was written from all values in memory and not just from the later changes.
        Assert.Equal(4, reopened.GetInt("levels"));
        Assert.Equal(0.75f, reopened.GetFloat("volume"));
    }

    [Fact]
    public void AJournalCutShortReplaysItsWholeRecordsAndTakesNewOnesAfterThem()
    {
        using (var store = _dir.Open(out _)) store.SetInt("coins", 1);
        // A run that ended before its saver wrote these: two whole records, then a torn third.
        string journal = _dir.Db + "-changes";
        // Writing the records without a store leaves the pending-changes file behind, as no store
        // is there to move them into the database. The second argument tells a float from an int
        // and decides which of the two numbers counts.
        using (var writer = ProfileJournal.Open(_dir.Db, out _))
        {
            writer.Append(new ProfileChange("coins", false, 250, 0f), sync: false);
            writer.Append(new ProfileChange("fuel", true, 0, 12.5f), sync: false);
            writer.Append(new ProfileChange("levels", false, 6, 0f), sync: false);
        }
        var bytes = File.ReadAllBytes(journal);
        // Three bytes fewer cut into the last record, so "levels" is torn while the two before it
        // stay whole.
        File.WriteAllBytes(journal, bytes[..^3]);

        using (var store = _dir.Open(out var log))
        {
            Assert.Empty(log.History);
            Assert.Equal(250, store.GetInt("coins"));
            Assert.Equal(12.5f, store.GetFloat("fuel"));
            Assert.Equal(0, store.GetInt("levels"));
            store.SetInt("levels", 2);
            // Read while the store is open: the old "coins" record and the new "levels" one make
            // 2. New records must start where the last whole one ends, or the torn bytes would
            // stand in front of them.
            Assert.Equal(2, ProfileJournal.Replay(_dir.Db, out _).Count(c => c.Key is "levels" or "coins"));
        }
        Assert.DoesNotContain("profile.db-changes", _dir.Files());
        using var reopened = _dir.Open(out _);
        Assert.Equal((250, 12.5f, 2), (reopened.GetInt("coins"), reopened.GetFloat("fuel"), reopened.GetInt("levels")));
    }
}
