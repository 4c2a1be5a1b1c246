using System.Buffers.Binary;
using System.Text;

namespace Tiberosk.Engine;

/// <summary>
/// <c>profile.db-changes</c>: every change, appended by the main thread with one write before the set returns, so it
/// is in the operating system's hands and survives the process being killed; power-safe changes are also synced. The
/// saver empties it once the database holds everything in it; a start-up replays what is left.
/// A record: payload length (int32), CRC-32 of the payload, then the payload: kind (0 int, 1 float), value bits
/// (int32), key (UTF-8).
/// The file is data from the disk, not trusted: a record with a bad checksum, kind, key or value (NaN) is skipped and
/// counted; a length that cannot be a record's ends the replay there, as a record cut short by a kill does. A journal
/// that cannot be used at all (not a regular file, unreadable, absurdly long) is set aside and a fresh one started.
/// </summary>
internal sealed class ProfileJournal : IDisposable
{
    public const string Suffix = "-changes";
    const int HeaderBytes = 8;
    const int FixedPayloadBytes = 5;
    /// <summary>Far above any key the game writes; a longer "record" is garbage, and reading it would cost memory.</summary>
    const int MaxPayloadBytes = 1 << 20;
    /// <summary>The saver empties the journal at 64 KiB; one this long is not the game's and is not read.</summary>
    const long MaxJournalBytes = 256L << 20;

    readonly FileStream _file;
    byte[] _buffer = new byte[256];

    ProfileJournal(FileStream file) { _file = file; }

    /// <summary>What a replay found: the latest value of each key, in the order first written, and the records skipped.</summary>
    public sealed record Replayed(List<ProfileChange> Changes, int Skipped);

    /// <summary>
    /// Opens the journal next to <paramref name="databasePath"/> for appending after its last whole record, dropping
    /// anything after it, and hands back what it held. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when it cannot be used.
    /// </summary>
    public static ProfileJournal Open(string databasePath, out Replayed replayed)
    {
        var file = SafeFile.Open(databasePath + Suffix, FileOpening.ReadWrite, bufferSize: 0);
        try
        {
            replayed = Read(file, out long validLength);
            if (file.Length != validLength) file.SetLength(validLength);
            file.Position = validLength;
            return new ProfileJournal(file);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>
    /// <see cref="Open"/>, and when the journal cannot be used, moves it aside (logged) and starts a fresh one. Null
    /// when the journal cannot be written here (a read-only place: what it holds is still replayed), or not even a
    /// fresh one can be made.
    /// </summary>
    public static ProfileJournal? OpenOrSetAside(string databasePath, Log? log, out Replayed replayed)
    {
        replayed = new Replayed([], 0);
        string path = databasePath + Suffix;
        try { return Open(databasePath, out replayed); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!ProfileFiles.Exists(path)) return null;
            if (e is not (NotRegularFileException or FileTooLargeException))
            {
                try
                {
                    using var readOnly = SafeFile.Open(path, FileOpening.Read, bufferSize: 0);
                    replayed = Read(readOnly, out _);
                    return null;
                }
                catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException) { }
            }
            try
            {
                string aside = ProfileFiles.MoveAside(path, "unusable");
                log?.Warning($"Profile journal {path} cannot be used ({e.Message}); moved it to {aside} and started a fresh one.");
                return Open(databasePath, out replayed);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                log?.Warning($"Profile journal {path} cannot be used ({e.Message}) nor set aside ({again.Message}); changes are kept in memory until it can be.");
                return null;
            }
        }
    }

    /// <summary>The records of the journal next to <paramref name="databasePath"/>, read without changing it, and where its whole records end.</summary>
    public static List<ProfileChange> Replay(string databasePath, out long validLength)
    {
        using var file = SafeFile.Open(databasePath + Suffix, FileOpening.Read, bufferSize: 0);
        return Read(file, out validLength).Changes;
    }

    static Replayed Read(FileStream file, out long validLength)
    {
        if (file.Length > MaxJournalBytes) throw new FileTooLargeException($"{file.Name} is {file.Length} bytes long, more than a journal can be");
        var latest = new Dictionary<(string, bool), ProfileChange>();
        var order = new List<(string, bool)>();
        var utf8 = new UTF8Encoding(false, throwOnInvalidBytes: true);
        var stream = new BufferedStream(file, 64 * 1024);
        Span<byte> header = stackalloc byte[HeaderBytes];
        byte[] payload = new byte[256];
        int skipped = 0;
        long at = 0;
        stream.Position = 0;
        while (stream.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false) == HeaderBytes)
        {
            int length = BinaryPrimitives.ReadInt32LittleEndian(header);
            if (length < FixedPayloadBytes || length > MaxPayloadBytes)
            {
                // Nothing says where the next record starts: what follows is dropped.
                skipped++;
                break;
            }
            if (payload.Length < length) payload = new byte[Math.Max(length, payload.Length * 2)];
            if (stream.ReadAtLeast(payload.AsSpan(0, length), length, throwOnEndOfStream: false) < length) break;
            at += HeaderBytes + length;
            if (Decode(payload.AsSpan(0, length), BinaryPrimitives.ReadUInt32LittleEndian(header[4..]), utf8) is not ProfileChange change)
            {
                skipped++;
                continue;
            }
            var id = (change.Key, change.IsFloat);
            if (!latest.ContainsKey(id)) order.Add(id);
            latest[id] = change;
        }
        validLength = at;
        return new Replayed(order.Select(id => latest[id]).ToList(), skipped);
    }

    /// <summary>The change a record holds, or null when it is not one the game could have written.</summary>
    static ProfileChange? Decode(ReadOnlySpan<byte> payload, uint checksum, UTF8Encoding utf8)
    {
        if (checksum != Crc32.HashToUInt32(payload) || payload[0] > 1) return null;
        string key;
        try { key = utf8.GetString(payload[FixedPayloadBytes..]); }
        catch (DecoderFallbackException) { return null; }
        int bits = BinaryPrimitives.ReadInt32LittleEndian(payload[1..]);
        if (payload[0] == 0) return new ProfileChange(key, false, bits, 0f);
        float value = BitConverter.Int32BitsToSingle(bits);
        return float.IsNaN(value) ? null : new ProfileChange(key, true, 0, value);
    }

    /// <summary>One write of one record; with <paramref name="sync"/> also flushed to the disk. Throws <see cref="IOException"/>.</summary>
    public void Append(in ProfileChange change, bool sync)
    {
        int keyBytes = Encoding.UTF8.GetByteCount(change.Key);
        int length = FixedPayloadBytes + keyBytes;
        if (_buffer.Length < HeaderBytes + length) _buffer = new byte[HeaderBytes + length];
        var record = _buffer.AsSpan(0, HeaderBytes + length);
        var payload = record[HeaderBytes..];
        payload[0] = change.IsFloat ? (byte)1 : (byte)0;
        BinaryPrimitives.WriteInt32LittleEndian(payload[1..], change.IsFloat ? BitConverter.SingleToInt32Bits(change.Float) : change.Int);
        Encoding.UTF8.GetBytes(change.Key, payload[FixedPayloadBytes..]);
        BinaryPrimitives.WriteInt32LittleEndian(record, length);
        BinaryPrimitives.WriteUInt32LittleEndian(record[4..], Crc32.HashToUInt32(payload));
        long at = _file.Position;
        try
        {
            _file.Write(record);
            BytesWritten += record.Length;
            if (sync)
            {
                _file.Flush(flushToDisk: true);
                Syncs++;
            }
        }
        catch
        {
            // A record half written (a full disk) must not hide the ones appended after it.
            try { _file.SetLength(at); _file.Position = at; }
            catch (IOException) { }
            throw;
        }
    }

    public long Length => _file.Position;

    /// <summary>Bytes appended and syncs made since opening: what the journal costs the disk.</summary>
    public long BytesWritten { get; private set; }
    public long Syncs { get; private set; }

    /// <summary>Empties the journal: the database holds everything it had.</summary>
    public void Clear()
    {
        _file.SetLength(0);
        _file.Position = 0;
    }

    public void Dispose() => _file.Dispose();
}
