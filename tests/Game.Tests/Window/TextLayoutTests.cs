/*
 * Tests how TextLayout.Arrange turns styled runs into placed pieces of text. Arrange here parses
 * markup at size 20 and passes in Measure, a simple width rule in place of a real font, so
 * expected positions can be worked out by hand. A line is 1.2 times its largest size high, and the
 * glyphs are centred in that height.
 */
using Tiberosk.App.Window;
using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.Window;

public class TextLayoutTests
{
    // Every character is half the size wide, bold ones a little wider.
    static float Measure(string text, bool bold, float size) => text.Length * size * (bold ? 0.6f : 0.5f);

    static List<PlacedText> Arrange(string markup, float width, float height, TextAlign align, float scale = 1f) =>
        TextLayout.Arrange(RichText.Parse(markup, 20f, markup: true), width, height, align, scale, Measure);

    [Theory]
    [InlineData(TextAlign.TopLeft, 0f, 0f)]
    [InlineData(TextAlign.Top, 20f, 0f)]
    [InlineData(TextAlign.TopRight, 40f, 0f)]
    [InlineData(TextAlign.Left, 0f, 38f)]
    [InlineData(TextAlign.Center, 20f, 38f)]
    [InlineData(TextAlign.Right, 40f, 38f)]
    [InlineData(TextAlign.BottomLeft, 0f, 76f)]
    [InlineData(TextAlign.Bottom, 20f, 76f)]
    [InlineData(TextAlign.BottomRight, 40f, 76f)]
    public void A_line_is_placed_by_its_anchor(TextAlign align, float x, float lineTop)
    {
        // "abcdef" at 20 px is 60 px wide in a 100×100 box; a line is 24 px high with the glyphs 2 px down.
        var piece = Assert.Single(Arrange("abcdef", 100f, 100f, align));
        Assert.Equal(x, piece.X, 1e-3f);
        Assert.Equal(lineTop + 2f, piece.Y, 1e-3f);
    }

    [Fact]
    public void Sizes_scale_with_the_canvas()
    {
        var piece = Assert.Single(Arrange("abcd", 200f, 100f, TextAlign.TopLeft, scale: 1.5f));
        Assert.Equal(30f, piece.SizePx);
        Assert.Equal(("abcd", 0f), (piece.Text, piece.X));
    }

    [Fact]
    public void Breaks_at_newlines_and_keeps_empty_lines()
    {
        var pieces = Arrange("one\n\nthree", 500f, 0f, TextAlign.TopLeft);
        Assert.Equal(new[] { "one", "three" }, pieces.Select(p => p.Text));
        // The empty line makes no piece but still takes its 24 px, so the two pieces are two lines
        // apart.
        Assert.Equal(2f * 24f, pieces[1].Y - pieces[0].Y, 1e-3f);
    }

    [Fact]
    public void Wraps_between_words_when_a_line_is_wider_than_the_box()
    {
        // Each word is 30 px and a space 10 px: two words fit in 75 px, three do not.
        var pieces = Arrange("aaa bbb ccc ddd e", 75f, 0f, TextAlign.TopRight);
        Assert.Equal(new[] { "aaa bbb", "ccc ddd", "e" }, pieces.Select(p => p.Text));
        // The space at a break does not count in the width: 75 - 70 = 5 for the full lines, 75 -
        // 10 = 65 for the last.
        Assert.Equal(new[] { 5f, 5f, 65f }, pieces.Select(p => p.X));
        Assert.Equal(new[] { 2f, 26f, 50f }, pieces.Select(p => p.Y));
    }

    [Fact]
    public void A_word_wider_than_the_box_stays_whole_on_its_own_line()
    {
        var pieces = Arrange("hi extraordinarily", 50f, 0f, TextAlign.TopLeft);
        Assert.Equal(new[] { "hi", "extraordinarily" }, pieces.Select(p => p.Text));
    }

    [Fact]
    public void A_word_split_across_styles_wraps_as_one()
    {
        // The plain "bb" alone would just fit, at 30 + 10 + 20 = 60 px. The whole word adds 24 px
        // of bold, so both parts must move down together.
        var pieces = Arrange("aaa bb<b>bb</b>", 60f, 0f, TextAlign.TopLeft);
        Assert.Equal(new[] { ("aaa", 2f), ("bb", 26f), ("bb", 26f) }, pieces.Select(p => (p.Text, p.Y)));
        Assert.True(pieces[2].Bold);
        Assert.Equal(20f, pieces[2].X, 1e-3f);
    }

    [Fact]
    public void Mixed_sizes_share_a_baseline_and_the_tallest_sets_the_line_height()
    {
        var pieces = Arrange("ab<size=40>CD</size>ef\nnext", 500f, 0f, TextAlign.TopLeft);
        var (small, big, after, next) = (pieces[0], pieces[1], pieces[2], pieces[3]);
        // The baseline lies 0.78 of the size below a glyph's top, so the 20 px text starts 15.6 px
        // lower than the 40 px text.
        Assert.Equal(big.Y + (40f - 20f) * 0.78f, small.Y, 1e-3f);
        Assert.Equal(small.Y, after.Y);
        Assert.Equal(20f, big.X, 1e-3f);
        Assert.Equal(60f, after.X, 1e-3f);
        // The first line is 40 × 1.2 = 48 px high, and the next adds its own 2 px offset.
        Assert.Equal(48f + 2f, next.Y, 1e-3f);
    }

    /// <summary>
    /// The size shrinks by the ratio of box to text: ten characters take 100 px, so 80 px gives 20
    /// × 80 / 100 = 16. "1000" needs only 40 px and is not enlarged.
    /// </summary>
    [Theory]
    // At 20 px a character is 10 px wide.
    [InlineData("2147483647", 80f, 16f)]
    [InlineData("-2147483648", 55f, 10f)]
    [InlineData("1000", 80f, 20f)]
    public void A_label_told_to_fit_draws_a_long_value_smaller_on_one_line_and_a_short_one_at_its_size(string value, float width, float sizePx)
    {
        var piece = Assert.Single(TextLayout.Arrange(RichText.Parse(value, 20f, markup: true), width, 40f, TextAlign.Left, 1f, Measure, shrinkToFit: true));
        Assert.Equal(value, piece.Text);
        Assert.Equal(sizePx, piece.SizePx, 1e-3f);
        Assert.True(Measure(piece.Text, false, piece.SizePx) <= width + 1e-3f);
    }
}
