using System.Buffers.Binary;
using System.Text;

namespace Tiberosk.Engine;

/// <summary>
/// <c>profile.db-changes</c>: every change, appended by the main thread with one write before the set returns, so it
/// is in the operating system's hands and survives the process being killed; power-safe changes are also synced. The
/// saver empties it once the database holds everything in it; a start-up replays what is left.
/// A record: payload length (int32), CRC-32 of the payload, then the payload: kind (0 int, 1 float), value bits
/// (int32), key (UTF-8). A record cut short or garbled ends the replay.
/// </summary>
internal sealed class ProfileJournal : IDisposable
{
    public const string Suffix = "-changes";
    const int HeaderBytes = 8;
    const int FixedPayloadBytes = 5;

    readonly FileStream _file;
    byte[] _buffer = new byte[256];

    ProfileJournal(FileStream file) { _file = file; }

    /// <summary>Opens the journal for appending after its last whole record, dropping anything after it.</summary>
    public static ProfileJournal Open(string databasePath, long validLength)
    {
        var file = new FileStream(databasePath + Suffix, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0);
        try
        {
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

    /// <summary>The whole records of the journal next to <paramref name="databasePath"/>, in the order written, and where they end.</summary>
    public static List<ProfileChange> Replay(string databasePath, out long validLength)
    {
        var changes = new List<ProfileChange>();
        validLength = 0;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(databasePath + Suffix); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return changes; }

        var utf8 = new UTF8Encoding(false, throwOnInvalidBytes: true);
        int at = 0;
        while (bytes.Length - at >= HeaderBytes)
        {
            int length = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at));
            if (length < FixedPayloadBytes || length > bytes.Length - at - HeaderBytes) break;
            var payload = bytes.AsSpan(at + HeaderBytes, length);
            if (BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4)) != Crc32.HashToUInt32(payload) || payload[0] > 1) break;
            string key;
            try { key = utf8.GetString(payload[FixedPayloadBytes..]); }
            catch (DecoderFallbackException) { break; }
            int bits = BinaryPrimitives.ReadInt32LittleEndian(payload[1..]);
            changes.Add(payload[0] == 1 ? new ProfileChange(key, true, 0, BitConverter.Int32BitsToSingle(bits)) : new ProfileChange(key, false, bits, 0f));
            at += HeaderBytes + length;
        }
        validLength = at;
        return changes;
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
            if (sync) _file.Flush(flushToDisk: true);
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

    /// <summary>Empties the journal: the database holds everything it had.</summary>
    public void Clear()
    {
        _file.SetLength(0);
        _file.Position = 0;
    }

    public void Dispose() => _file.Dispose();
}
