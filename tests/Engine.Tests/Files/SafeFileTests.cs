/*
 * Checks SafeFile against real files in a temporary directory, made afresh for each test case and
 * deleted after it. OddFiles puts a FIFO, a directory or a link at a path, and the tests look at
 * whether an opening is refused and at what is left on disk. Further tests cover what each
 * FileOpening does to an ordinary file and how ReadAll keeps to its limit. Opening a FIFO can
 * block for good, so such calls run through OddFiles.WithinSeconds, which turns a hang into a
 * failure.
 */
namespace Tiberosk.Engine.Tests;

public sealed class SafeFileTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("tiberosk-safefile-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    string PathOf(string name) => Path.Combine(_dir, name);

    public static TheoryData<OddFile, FileOpening> OddFileOpenings()
    {
        var data = new TheoryData<OddFile, FileOpening>();
        // Pairs every kind with every opening, except reading through a link to a file or a
        // dangling link: a read follows links, so those two have their own test below.
        foreach (var kind in Enum.GetValues<OddFile>())
            foreach (var how in Enum.GetValues<FileOpening>())
                if (!(kind == OddFile.LinkToFile && how == FileOpening.Read) && !(kind == OddFile.DanglingLink && how == FileOpening.Read))
                    data.Add(kind, how);
        return data;
    }

    [Theory]
    [MemberData(nameof(OddFileOpenings))]
    public void AnythingButARegularFileIsRefusedAtOnceAndLeftAsItWas(OddFile kind, FileOpening how)
    {
        string path = PathOf("file");
        OddFiles.Make(path, kind);

        // The exception is caught inside the timed task and returned as a value, so null means the
        // opening succeeded, while a hang surfaces here as a TimeoutException.
        var refused = OddFiles.WithinSeconds(10, () => Record.Exception(() => SafeFile.Open(path, how).Dispose()));

        Assert.True(refused is IOException, $"{kind} opened for {how}: {refused?.GetType().Name ?? "opened"}");
        Assert.DoesNotContain('\n', refused!.Message);
        // Opening for writing through a link must neither truncate its target nor create a missing
        // one.
        if (kind == OddFile.LinkToFile) Assert.Equal(OddFiles.TargetBytes, File.ReadAllBytes(OddFiles.LinkTargetOf(path)));
        if (kind == OddFile.DanglingLink) Assert.False(File.Exists(path + ".nowhere"));
    }

    [Fact]
    public void ReadsFollowALinkToAFileAndADanglingLinkReadsAsMissing()
    {
        string link = PathOf("link"), dangling = PathOf("dangling");
        OddFiles.Make(link, OddFile.LinkToFile);
        OddFiles.Make(dangling, OddFile.DanglingLink);

        Assert.Equal(OddFiles.TargetBytes, SafeFile.ReadAll(link, 1024));
        Assert.Throws<FileNotFoundException>(() => SafeFile.ReadAll(dangling, 1024));
        Assert.Null(SafeFile.NotAFile(dangling));
        Assert.Null(SafeFile.NotAFile(PathOf("never made")));
        Assert.Contains("FIFO", OddFiles.WithinSeconds(10, () => { OddFiles.Make(PathOf("fifo"), OddFile.Fifo); return SafeFile.NotAFile(PathOf("fifo")); }));
    }

    [Fact]
    public void EachOpeningDoesWhatItSaysOnARegularFile()
    {
        string path = PathOf("data");
        using (var made = SafeFile.Open(path, FileOpening.Append)) made.Write("one "u8);
        using (var appended = SafeFile.Open(path, FileOpening.Append)) appended.Write("two"u8);
        Assert.Equal("one two"u8.ToArray(), SafeFile.ReadAll(path, 100));

        // ReadWrite starts at the first byte and keeps the rest, so three bytes written over "one
        // two" leave "ONE two".
        using (var inPlace = SafeFile.Open(path, FileOpening.ReadWrite)) inPlace.Write("ONE"u8);
        Assert.Equal("ONE two"u8.ToArray(), SafeFile.ReadAll(path, 100));

        using (var replaced = SafeFile.Open(path, FileOpening.Replace)) replaced.Write("new"u8);
        Assert.Equal("new"u8.ToArray(), SafeFile.ReadAll(path, 100));

        Assert.Throws<IOException>(() => SafeFile.Open(path, FileOpening.CreateNew));
        using (var fresh = SafeFile.Open(PathOf("fresh"), FileOpening.CreateNew)) fresh.Write("x"u8);
        Assert.Throws<FileNotFoundException>(() => SafeFile.Open(PathOf("absent"), FileOpening.Read));
    }

    /// <summary>
    /// The limit is inclusive: 10 bytes pass a limit of 10, and 11 throw.
    /// </summary>
    [Theory]
    [InlineData(0, 10, true)]
    [InlineData(10, 10, true)]
    [InlineData(11, 10, false)]
    [InlineData(100_000, 65_536, false)]
    [InlineData(65_536, 65_536, true)]
    public void WholeReadsAreBounded(int size, int limit, bool read)
    {
        string path = PathOf("sized");
        File.WriteAllBytes(path, Enumerable.Range(0, size).Select(i => (byte)i).ToArray());
        if (read) Assert.Equal(size, SafeFile.ReadAll(path, limit).Length);
        else Assert.Contains("larger than", Assert.Throws<FileTooLargeException>(() => SafeFile.ReadAll(path, limit)).Message);
    }

    [Fact]
    public void AHugeSparseFileIsRefusedWithoutBeingRead()
    {
        string path = PathOf("sparse");
        using (var file = File.Create(path)) file.SetLength(4L << 30);
        // The counter covers this thread alone, so tests running in parallel don't disturb it;
        // ReadAll may allocate at most 1 MiB here for a 4 GiB file.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<FileTooLargeException>(() => SafeFile.ReadAll(path, 64 * 1024));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
    }
}
