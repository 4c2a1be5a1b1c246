/*
 * Runs the font search against temporary folders, so no outcome rests on which fonts the machine
 * has. One test feeds single candidate paths to Accept; the other lays out a game folder and asks
 * FindSans for each weight. The files hold a single zero byte, so only name and existence can
 * decide.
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
            foreach (var f in new[] { ttf, otf, pcf }) File.WriteAllBytes(f, new byte[] { 0 });
            // The path must come back without its trailing newline.
            Assert.Equal(ttf, FontLocator.Accept(ttf + "\n"));
            Assert.Equal(otf, FontLocator.Accept(otf));
            // This file exists, so its type alone rules it out; missing.ttf below fails only for
            // being absent.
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

    [Theory]
    [InlineData("fonts")] // beside the game: Linux and Windows builds
    [InlineData("../Resources/fonts")] // a macOS bundle's resources, beside Contents/MacOS
    public void The_font_shipped_with_the_game_comes_before_the_systems(string shippedFolder)
    {
        var root = Directory.CreateTempSubdirectory();
        try
        {
            string game = Directory.CreateDirectory(Path.Combine(root.FullName, "MacOS")).FullName;
            // FullName resolves the "..", so the second case expects Resources/fonts beside MacOS,
            // and FindSans must return that resolved form.
            string fonts = Directory.CreateDirectory(Path.Combine(game, shippedFolder)).FullName;
            foreach (var name in new[] { "DejaVuSans.ttf", "DejaVuSans-Bold.ttf" }) File.WriteAllBytes(Path.Combine(fonts, name), [0]);
            Assert.Equal(Path.Combine(fonts, "DejaVuSans.ttf"), FontLocator.FindSans(bold: false, game));
            Assert.Equal(Path.Combine(fonts, "DejaVuSans-Bold.ttf"), FontLocator.FindSans(bold: true, game));
            // What is found now depends on the machine, possibly nothing, so only the deleted
            // folder is ruled out.
            Directory.Delete(fonts, recursive: true);
            Assert.DoesNotContain(root.FullName, FontLocator.FindSans(bold: false, game) ?? "");
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }
}
