using Tiberosk.Engine;

namespace Tiberosk.Packages.Tests;

/// <summary>The consent answer and the analytics file when something other than a plain file sits at their paths.</summary>
public sealed class OddDataFilesTests
{
    public static TheoryData<string, OddFile> Cases()
    {
        var data = new TheoryData<string, OddFile>();
        foreach (string file in new[] { ConsentInformation.FileName, Analytics.FileName })
            foreach (var kind in Enum.GetValues<OddFile>()) data.Add(file, kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Nothing_waits_on_it_writes_through_it_or_fails_more_than_once(string file, OddFile kind)
    {
        using var rig = new ServiceRig();
        string path = Path.Combine(rig.DataDirectory, file);
        OddFiles.Make(path, kind);

        OddFiles.WithinSeconds(10, () =>
        {
            if (file == Analytics.FileName)
                for (int i = 0; i < 3; i++) rig.Platform.Analytics.LogEvent("levelsss", "number1", i);
            else Assert.False(ConsentInformation.For(rig.Runtime).IsAnswered);
        });

        Assert.InRange(rig.Log.History.Count(l => l.Level != LogLevel.Info), kind == OddFile.DanglingLink && file != Analytics.FileName ? 0 : 1, 1);
        if (kind == OddFile.LinkToFile) Assert.Equal(OddFiles.TargetBytes, File.ReadAllBytes(OddFiles.LinkTargetOf(path)));
        if (kind == OddFile.DanglingLink) Assert.False(File.Exists(path + ".nowhere"));
    }

    [Fact]
    public void A_huge_consent_file_is_refused_without_being_read_and_the_answer_replaces_it()
    {
        using var rig = new ServiceRig();
        string path = Path.Combine(rig.DataDirectory, ConsentInformation.FileName);
        using (var sparse = File.Create(path)) sparse.SetLength(1L << 30);
        long before = GC.GetAllocatedBytesForCurrentThread();

        var consent = ConsentInformation.For(rig.Runtime);

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
        Assert.False(consent.IsAnswered);
        consent.Answer(personalized: true);
        using var later = new ServiceRig(dataDirectory: rig.DataDirectory);
        Assert.Equal(AdPersonalization.Personalized, ConsentInformation.For(later.Runtime).Choice);
    }
}
