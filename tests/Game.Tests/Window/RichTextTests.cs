/*
 * Tests how RichText.Parse splits marked-up text into runs that each carry one style. Describe
 * flattens the runs to a string, so that each case can state text, weight, colour and size in one
 * line.
 */
using Tiberosk.App.Window;
using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.Window;

public class RichTextTests
{
    /// <summary>
    /// A style is written only where it differs from the default: size when not 20, the base size
    /// the tests pass to Parse, and alpha when not 255.
    /// </summary>
    static string Describe(IEnumerable<TextRun> runs) => string.Join(" | ", runs.Select(r =>
        $"{r.Text}{(r.Bold ? " [b]" : "")}{(r.Color is Color c ? $" [#{c.R8:X2}{c.G8:X2}{c.B8:X2}{(c.A8 != 255 ? c.A8.ToString("X2") : "")}]" : "")}{(r.Size != 20f ? $" [{r.Size}]" : "")}"));

    /// <summary>
    /// Italic and underline tags are dropped but still end a run, a bad colour leaves the text
    /// unstyled, and a closing size tag returns to the enclosing size. A "&lt;" that starts no
    /// complete tag stays as text.
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("<b>TIBEROSK</b> driver", "TIBEROSK [b] |  driver")]
    [InlineData("a <color=#F2C230>van</color> b", "a  | van [#F2C230] |  b")]
    [InlineData("<color=#ff000080>half</color>", "half [#FF000080]")]
    [InlineData("<color=#0f0>short</color>", "short [#00FF00]")]
    [InlineData("<color=red>named</color>", "named [#FF0000]")]
    [InlineData("<size=40>big <size=10>tiny</size> big</size>", "big  [40] | tiny [10] |  big [40]")]
    [InlineData("<b>bold <color=#0000FF>blue</color></b> plain", "bold  [b] | blue [b] [#0000FF] |  plain")]
    [InlineData("<i>slanted</i> <u>under</u>", "slanted |   | under")]
    [InlineData("<color=nonsense>kept</color> after", "kept |  after")]
    [InlineData("3 < 4 and 5 > 2", "3 < 4 and 5 > 2")]
    [InlineData("<3 love", "<3 love")]
    [InlineData("unclosed <b tag", "unclosed <b tag")]
    [InlineData("<size=\"30\">quoted</size>", "quoted [30]")]
    [InlineData("two\nlines", "two\nlines")]
    public void Markup_becomes_styled_runs(string value, string expected) =>
        Assert.Equal(expected, Describe(RichText.Parse(value, 20f, markup: true)));

    [Fact]
    public void Without_markup_tags_are_plain_text() =>
        Assert.Equal("<b>not bold</b>", Describe(RichText.Parse("<b>not bold</b>", 20f, markup: false)));

    [Fact]
    public void Stray_closing_tags_do_not_unbalance_later_styles() =>
        Assert.Equal("x | y [b] [#FF0000]", Describe(RichText.Parse("</b></color></size>x<b><color=red>y", 20f, markup: true)));
}
