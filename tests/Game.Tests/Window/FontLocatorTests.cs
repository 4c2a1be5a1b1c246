/*
 * Checks which paths FontLocator accepts, using a temporary folder that is deleted even when an
 * assertion fails.
 */
using Tiberosk.App.Window;

namespace Tiberosk.Game.Tests.Window;

public class FontLocatorTests
{
    [Fact]
    public void Only_existing_truetype_or_opentype_files_are_taken_as_fonts()
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            string ttf = Path.Combine(folder.FullName, "Sans.ttf"), otf = Path.Combine(folder.FullName, "Sans.OTF"), pcf = Path.Combine(folder.FullName, "fixed.pcf.gz");
            // One zero byte is enough: a file is judged by its existence and extension, not its
            // content.
            foreach (var f in new[] { ttf, otf, pcf }) File.WriteAllBytes(f, new byte[] { 0 });
            // A trailing line break is trimmed off, and the upper-case extension below is accepted
            // too.
            Assert.Equal(ttf, FontLocator.Accept(ttf + "\n"));
            Assert.Equal(otf, FontLocator.Accept(otf));
            Assert.Null(FontLocator.Accept(pcf));
            Assert.Null(FontLocator.Accept(Path.Combine(folder.FullName, "missing.ttf")));
            Assert.Null(FontLocator.Accept(""));
            Assert.Null(FontLocator.Accept(null));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
