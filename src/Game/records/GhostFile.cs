using System.Buffers.Binary;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The best run of each level, one file a level in the data directory's <c>ghosts/</c> folder:
/// <c>ghosts/level3.ghost</c>. Little-endian: "TVGH", version (u16), level (u16), the run's seconds (f32), the sample
/// interval (f32), the sample count (u32), the samples as x, z, heading (3 × f32 each), and a CRC-32 of all before it.
/// A file that is damaged, from another version or of another level is not used, with one log line saying why.
/// </summary>
public static class GhostFile
{
    public const string Folder = "ghosts";
    const ushort Version = 1;
    const int HeaderBytes = 4 + 2 + 2 + 4 + 4 + 4, SampleBytes = 12, CrcBytes = 4;
    public const int MaxBytes = HeaderBytes + GhostRun.MaxSamples * SampleBytes + CrcBytes;
    static ReadOnlySpan<byte> Magic => "TVGH"u8;

    public static string PathOf(string dataDirectory, int level) => Path.Combine(dataDirectory, Folder, $"level{level}.ghost");

    /// <summary>Written aside, synced and moved over, so a crash or a power cut leaves the old run or the new one whole.</summary>
    public static void Write(Runtime runtime, int level, GhostRun run)
    {
        string path = PathOf(runtime.App.DataDirectory, level), temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var bytes = Encode(level, run);
            using (var file = SafeFile.Open(temporary, FileOpening.Replace))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            KeptCopy.SyncFolder(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Warning($"Ghost: the best run of level {level} cannot be saved to {LogText.Clean(path)} ({e.Message}).");
        }
    }

    /// <summary>The level's saved run into <paramref name="into"/>; false when there is none or it cannot be used (logged once, here).</summary>
    public static bool Read(Runtime runtime, int level, GhostRun into)
    {
        string path = PathOf(runtime.App.DataDirectory, level);
        if (!File.Exists(path)) return false;
        string? problem;
        try
        {
            problem = Decode(SafeFile.ReadAll(path, MaxBytes), level, into);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        if (problem == null) return true;
        into.Clear();
        runtime.Log.Warning($"Ghost: {LogText.Clean(path)} is not used ({problem}).");
        return false;
    }

    public static byte[] Encode(int level, GhostRun run)
    {
        var bytes = new byte[HeaderBytes + run.Count * SampleBytes + CrcBytes];
        var span = bytes.AsSpan();
        Magic.CopyTo(span);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], Version);
        BinaryPrimitives.WriteUInt16LittleEndian(span[6..], (ushort)level);
        BinaryPrimitives.WriteSingleLittleEndian(span[8..], run.Seconds);
        BinaryPrimitives.WriteSingleLittleEndian(span[12..], GhostRun.Interval);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], (uint)run.Count);
        for (int i = 0; i < run.Count; i++)
        {
            var sample = span[(HeaderBytes + i * SampleBytes)..];
            BinaryPrimitives.WriteSingleLittleEndian(sample, run.X(i));
            BinaryPrimitives.WriteSingleLittleEndian(sample[4..], run.Z(i));
            BinaryPrimitives.WriteSingleLittleEndian(sample[8..], run.Yaw(i));
        }
        BinaryPrimitives.WriteUInt32LittleEndian(span[^CrcBytes..], Crc32.HashToUInt32(span[..^CrcBytes]));
        return bytes;
    }

    /// <summary>Fills <paramref name="into"/> from the bytes of a file; returns what is wrong with them, or null.</summary>
    public static string? Decode(ReadOnlySpan<byte> bytes, int level, GhostRun into)
    {
        if (bytes.Length < HeaderBytes + CrcBytes || !bytes[..4].SequenceEqual(Magic)) return "not a ghost file";
        if (BinaryPrimitives.ReadUInt16LittleEndian(bytes[4..]) is var version and not Version) return $"version {version}, this game reads {Version}";
        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes[^CrcBytes..]) != Crc32.HashToUInt32(bytes[..^CrcBytes])) return "damaged: its checksum does not match";
        if (BinaryPrimitives.ReadUInt16LittleEndian(bytes[6..]) is var of && of != level) return $"a run of level {of}";
        float seconds = BinaryPrimitives.ReadSingleLittleEndian(bytes[8..]);
        float interval = BinaryPrimitives.ReadSingleLittleEndian(bytes[12..]);
        uint count = BinaryPrimitives.ReadUInt32LittleEndian(bytes[16..]);
        if (interval != GhostRun.Interval) return $"samples {interval} s apart, not {GhostRun.Interval} s";
        if (count is 0 or > GhostRun.MaxSamples || bytes.Length != HeaderBytes + count * SampleBytes + CrcBytes) return "its length does not fit its samples";
        if (!float.IsFinite(seconds) || seconds <= 0f) return "no time";
        into.Clear();
        for (int i = 0; i < count; i++)
        {
            var sample = bytes[(HeaderBytes + i * SampleBytes)..];
            float x = BinaryPrimitives.ReadSingleLittleEndian(sample), z = BinaryPrimitives.ReadSingleLittleEndian(sample[4..]), yaw = BinaryPrimitives.ReadSingleLittleEndian(sample[8..]);
            if (!float.IsFinite(x) || !float.IsFinite(z) || !float.IsFinite(yaw)) return $"sample {i} is not a place";
            into.Add(x, z, yaw);
        }
        into.Seconds = seconds;
        return null;
    }
}
