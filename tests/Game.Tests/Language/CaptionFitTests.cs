using Tiberosk.App.Window;
using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.Language;

/// <summary>Every button's caption, in the language that makes it longest, fits the button at a wide and at a tall window.</summary>
public sealed class CaptionFitTests
{
    static readonly (int Width, int Height)[] Windows = [(1280, 720), (400, 700)];

    /// <summary>A caption that shrinks to fit may go down to this share of its size before it reads too small.</summary>
    const float SmallestShrink = 0.7f;

    [Fact]
    public void The_longest_caption_of_every_button_fits_it_in_every_language_at_both_window_sizes()
    {
        var font = ShippedFont.Machine.Value;
        var worst = new Dictionary<string, (string Language, string Caption, string Problem, float Need)>();
        foreach (var language in Game.Language.All)
            foreach (var (scene, level) in LanguageScreens.All)
            {
                var (game, texts) = LanguageScreens.Open(language, scene, level);
                var captions = texts.Where(IsCaption).ToList();
                foreach (var (width, height) in Windows)
                {
                    game.Resize(width, height);
                    game.Frames(1);
                    foreach (var caption in captions.Where(c => c.GameObject.ActiveInHierarchy))
                    {
                        var (need, problem) = Fit(caption, font.Measure);
                        string button = $"{scene}{level} {LanguageScreens.PathOf(caption.GameObject)} at {width}x{height}";
                        if (!worst.TryGetValue(button, out var before) || need > before.Need)
                            worst[button] = (language.Code, caption.Value, problem, need);
                    }
                }
            }
        Assert.NotEmpty(worst);
        var failing = worst.Where(w => w.Value.Problem != "").Select(w => $"{w.Key}: {w.Value.Language} \"{w.Value.Caption}\" {w.Value.Problem}").ToList();
        Assert.True(failing.Count == 0, string.Join("\n", failing));
    }

    /// <summary>A button's caption: the label on a button, or under a round picture button.</summary>
    static bool IsCaption(Text text) =>
        text.GameObject.Name == "caption" && text.Value.Length > 0
        && (text.GameObject.Parent?.GetComponent<Button>() != null || text.GameObject.Parent?.GetComponentInChildren<Button>() != null);

    /// <summary>How much room the caption needs for its box (over 1: more than there is), and what is wrong, if anything.</summary>
    static (float Need, string Problem) Fit(Text text, Func<string, bool, float, float> measure)
    {
        var box = text.LocalRect;
        var runs = RichText.Parse(text.Value, text.FontSize, text.RichText);
        var placed = TextLayout.Arrange(runs, box.Width, box.Height, text.Align, text.Scale, measure, text.ShrinkToFit);
        float size = runs[0].Size * text.Scale;
        float shrink = placed.Min(p => p.SizePx) / size;
        float right = placed.Max(p => p.X + measure(p.Text, p.Bold, p.SizePx));
        float left = placed.Min(p => p.X);
        float top = placed.Min(p => p.Y), bottom = placed.Max(p => p.Y + p.SizePx);
        float need = MathF.Max((right - left) / box.Width, (bottom - top) / box.Height) / shrink;
        string problem =
            shrink < SmallestShrink ? $"shrinks to {shrink:P0} of its size in {box.Width:F0}x{box.Height:F0}"
            : left < -0.5f || right > box.Width + 0.5f ? $"is {right - left:F0} wide in a box {box.Width:F0} wide"
            : top < -1f || bottom > box.Height + 1f ? $"is {bottom - top:F0} high in a box {box.Height:F0} high"
            : "";
        return (need, problem);
    }
}
