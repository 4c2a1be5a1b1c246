using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;

namespace Tiberosk.Game;

/// <summary>The lines that show a level's times: on the level-complete card, and under each card of the level carousel.</summary>
public static class RecordLines
{
    public const float CompleteHeight = 118f;
    static readonly Color Figures = Color.White.WithAlpha(0.75f);

    /// <summary>Time and best side by side from <paramref name="top"/>, "NEW BEST!" under them, then the figures; the card's <see cref="LevelRecord"/> fills them.</summary>
    public static LevelRecord Complete(GameObject panel, GameObject card, float top, LevelClock clock)
    {
        var record = panel.AddComponent<LevelRecord>();
        record.clock = clock;
        record.time_txt = Label(card, "time_txt", "", 32f, TextAlign.Right);
        record.time_txt.Place(Top, new Vector2(-120, top), new Vector2(220, 42));
        record.best_txt = Label(card, "best_txt", "", 32f, TextAlign.Left);
        record.best_txt.Place(Top, new Vector2(120, top), new Vector2(220, 42));
        record.best_txt.Color = Palette.CoinGold;
        var newBest = Label(card, "new_best", Texts.Of("NEW BEST!"), 30f);
        newBest.Place(Top, new Vector2(0, top + 42), new Vector2(300, 38));
        newBest.Color = Color.FromHex(0x6FE07F);
        record.new_best = newBest.GameObject;
        record.figures_txt = Label(card, "figures_txt", "", 22f);
        record.figures_txt.Place(Top, new Vector2(0, top + 84), new Vector2(480, 30));
        record.figures_txt.Color = Figures;
        return record;
    }

    /// <summary>The best time of one carousel card, on a dark chip under its picture, where the street behind would swallow it.</summary>
    public static Text Carousel(GameObject page, Vector2 below)
    {
        var chip = page.CreateChild("best_time").AddComponent<Image>();
        chip.Place(Top, below, new Vector2(320, 44));
        chip.Color = new Color(0.05f, 0.06f, 0.08f, 0.72f);
        chip.Roundness = 0.5f;
        var line = Label(chip.GameObject, "best_time_txt", "", 28f);
        line.Place(Middle, Vector2.Zero, new Vector2(300, 36));
        line.Color = Palette.CoinGold;
        return line;
    }
}
