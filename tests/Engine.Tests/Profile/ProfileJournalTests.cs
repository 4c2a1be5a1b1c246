/*
 * Puts damaged or odd journals beside a sound profile and checks that the store still opens,
 * replays the records that can be trusted to be whole and saves new values. Journal bytes come
 * from the real writer and are then spoilt at chosen places, so the tests depend on its record
 * layout: length in bytes 0 to 3, checksum in 4 to 7, then the checksummed part, starting with the
 * kind and ending with the key. Each test closes its first store before it writes the journal,
 * then opens another to replay it.
 */
using System.Buffers.Binary;

namespace Tiberosk.Engine.Tests;

/// <summary>The journal beside the profile as the disk may leave it: damaged records, odd files, absurd sizes.</summary>
public sealed class ProfileJournalTests : IDisposable
{
    readonly ProfileDir _dir = new();

    public void Dispose() => _dir.Dispose();

    string Journal => _dir.Db + ProfileJournal.Suffix;

    static readonly ProfileChange Coins = new("coins", false, 250, 0f);
    static readonly ProfileChange Fuel = new("fuel", true, 0, 12.5f);
    static readonly ProfileChange Levels = new("levels", false, 6, 0f);

    /// <summary>The bytes of a journal holding these records, as the game writes them.</summary>
    byte[] Records(params ProfileChange[] changes)
    {
        // The writer puts its file at this path plus the suffix, apart from the journal under
        // test. It is closed before the bytes are read, and the file is deleted so that no test
        // finds it.
        string scratch = Path.Combine(_dir.Path, "scratch.db");
        using (var writer = ProfileJournal.Open(scratch, out _))
            foreach (var change in changes) writer.Append(change, sync: false);
        var bytes = File.ReadAllBytes(scratch + ProfileJournal.Suffix);
        File.Delete(scratch + ProfileJournal.Suffix);
        return bytes;
    }

    static byte[] Concat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    public enum Damage
    {
        /// <summary>
        /// These spoil bytes inside an ordinary journal; the ones on the next line put something
        /// else in the journal's place.
        /// </summary>
        NaNRecord, BadChecksum, UnknownKind, KeyNotUtf8, NegativeLength, HugeLength, TornTail,
        Directory, Fifo, DevZeroLink, DanglingLink, LinkToFile, HugeSparse,
    }

    /// <summary>Which of coins, fuel and levels the replay should still bring back after the damage.</summary>
    static (bool Coins, bool Fuel, bool Levels) Survivors(Damage damage) => damage switch
    {
        Damage.NaNRecord or Damage.BadChecksum or Damage.UnknownKind or Damage.KeyNotUtf8 => (true, false, true),
        Damage.NegativeLength or Damage.HugeLength or Damage.TornTail => (true, false, false),
        _ => (false, false, false),
    };

    void Make(Damage damage)
    {
        // Places the spoilt record between two good ones, so the result shows both that it is
        // skipped and whether reading goes on after it.
        byte[] Garbled(ProfileChange middle, Action<byte[]> spoil)
        {
            var record = Records(middle);
            spoil(record);
            return Concat(Records(Coins), record, Records(Levels));
        }
        byte[] bytes;
        switch (damage)
        {
            // The writer itself encodes the NaN, so the record is well formed and its checksum
            // right; only the value can give it away.
            case Damage.NaNRecord: bytes = Concat(Records(Coins), Records(Fuel with { Float = float.NaN }), Records(Levels)); break;
            case Damage.BadChecksum: bytes = Garbled(Fuel, r => r[^1] ^= 0x40); break;
            // The checksum is computed again over the changed bytes. Without that the record would
            // fail as a bad checksum and the unknown kind would never be looked at.
            case Damage.UnknownKind: bytes = Garbled(Fuel, r => { r[8] = 7; BinaryPrimitives.WriteUInt32LittleEndian(r.AsSpan(4), Crc32.HashToUInt32(r.AsSpan(8))); }); break;
            // The byte 0xFF occurs nowhere in valid UTF-8, and with a fresh checksum the key's
            // text is the one thing wrong.
            case Damage.KeyNotUtf8: bytes = Garbled(Fuel, r => { r[^1] = 0xFF; BinaryPrimitives.WriteUInt32LittleEndian(r.AsSpan(4), Crc32.HashToUInt32(r.AsSpan(8))); }); break;
            // The range cuts off the coins record Garbled puts in front, and Concat adds it again,
            // so the file is coins, spoilt fuel, levels. With a useless length the start of the
            // next record is unknown, so levels is lost too.
            case Damage.NegativeLength: bytes = Concat(Records(Coins), Garbled(Fuel, r => BinaryPrimitives.WriteInt32LittleEndian(r, -9))[Records(Coins).Length..]); break;
            case Damage.HugeLength: bytes = Concat(Records(Coins), Garbled(Fuel, r => BinaryPrimitives.WriteInt32LittleEndian(r, int.MaxValue))[Records(Coins).Length..]); break;
            case Damage.TornTail: bytes = Concat(Records(Coins), Records(Fuel)[..^2]); break;
            case Damage.HugeSparse:
                // 3L << 30 is 3 GiB, more than one byte array can hold, so a reader that loads the
                // whole file fails. Only the length is set; no data is written.
                using (var sparse = File.Create(Journal)) sparse.SetLength(3L << 30);
                return;
            default:
                OddFiles.Make(Journal, damage switch
                {
                    Damage.Directory => OddFile.Directory,
                    Damage.Fifo => OddFile.Fifo,
                    Damage.DevZeroLink => OddFile.DevZeroLink,
                    Damage.DanglingLink => OddFile.DanglingLink,
                    _ => OddFile.LinkToFile,
                });
                return;
        }
        File.WriteAllBytes(Journal, bytes);
    }

    [Theory]
    [MemberData(nameof(AllDamage))]
    public void A_damaged_journal_never_stops_the_store_and_its_good_records_are_replayed(Damage damage)
    {
        using (var store = _dir.Open(out _))
        {
            // This 100 is what coins reads when the journal's 250 is not replayed, so the two
            // outcomes can be told apart.
            store.SetInt("coins", 100);
            store.SetFloat("volume", 0.5f);
        }
        Make(damage);

        // Reading a FIFO or an endless device might never return, so the work runs under a time
        // limit.
        var (log, coins, fuel, levels) = OddFiles.WithinSeconds(30, () =>
        {
            using var store = _dir.Open(out var log);
            Assert.True(store.IsPersistent, $"{damage}: {string.Join(" | ", log.History)}");
            Assert.Equal(0.5f, store.GetFloat("volume"));
            var seen = (log, store.GetInt("coins"), store.GetFloat("fuel"), store.GetInt("levels"));
            // Set after the replay and checked on reopening, to show that saving still works after
            // the damage was met.
            store.SetInt("after", 1);
            return seen;
        });

        var expect = Survivors(damage);
        Assert.Equal(expect.Coins ? 250 : 100, coins);
        Assert.Equal(expect.Fuel ? 12.5f : 0f, fuel);
        Assert.Equal(expect.Levels ? 6 : 0, levels);
        // Damage gives exactly one warning, except that a torn tail, the normal trace of a run cut
        // short, may also pass in silence.
        Assert.InRange(log.History.Count, damage == Damage.TornTail ? 0 : 1, 1);
        Assert.All(log.History, l => Assert.Equal(LogLevel.Warning, l.Level));
        // The journal's path was a link here, and the file it pointed to must not have been
        // written through it.
        if (damage == Damage.LinkToFile) Assert.Equal(OddFiles.TargetBytes, File.ReadAllBytes(OddFiles.LinkTargetOf(Journal)));

        using var reopened = _dir.Open(out var again);
        Assert.Empty(again.History);
        Assert.Equal(1, reopened.GetInt("after"));
        Assert.Equal(expect.Coins ? 250 : 100, reopened.GetInt("coins"));
        Assert.Equal("ok", ProfileDir.IntegrityCheck(_dir.Db));
    }

    public static TheoryData<Damage> AllDamage() => new(Enum.GetValues<Damage>());

    [Fact]
    public void A_NaN_in_the_journal_never_reaches_the_database_so_later_writes_still_land()
    {
        using (var store = _dir.Open(out _)) store.SetFloat("fuel", 37.16f);
        // SQLite stores a bound NaN as NULL, so a replayed one could spoil the row or make the
        // save fail. The good coins record after it and the later set must still go through.
        File.WriteAllBytes(Journal, Records(Fuel with { Float = float.NaN }, Coins));

        using (var store = _dir.Open(out _))
        {
            Assert.Equal(37.16f, store.GetFloat("fuel"));
            store.SetInt("levels", 3);
            Assert.True(store.Flush(TimeSpan.FromSeconds(20)));
            Assert.False(store.SavingFails);
        }
        Assert.Contains(("int", "levels", (object)3L), ProfileDir.Rows(_dir.Db));
        // The float is widened to double as it is stored, so the expected value is (double)37.16f,
        // which is not the double 37.16.
        Assert.Contains(("float", "fuel", (object)(double)37.16f), ProfileDir.Rows(_dir.Db));
    }
}
