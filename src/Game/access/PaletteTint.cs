using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Colours its object's image or line from the chosen palette when the level starts.</summary>
public sealed class PaletteTint : Component
{
    public Func<ColourPalette, Color> colour = null!;

    protected override void Start()
    {
        var tint = colour(ColourPalettes.Of(Runtime.Profile));
        if (GetComponent<Image>() is { } image) image.Color = tint;
        if (GetComponent<LineRenderer>() is { } line) line.Color = tint;
    }
}
