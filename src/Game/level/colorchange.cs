using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Switches a glowing material between blue and red; it glows at twice its colour.</summary>
public sealed class colorchange : Component
{
    static readonly Color Blue = new(0f, 0.9415336f, 1f, 1f);
    static readonly Color Red = new(0.74f, 0.0156f, 0.0156f, 1f);

    public Material m;

    protected override void Start() => bluee();

    public void bluee() => Paint(Blue);

    public void redd() => Paint(Red);

    void Paint(Color color)
    {
        m.Color = color;
        m.Emission = new Color(color.R * 2f, color.G * 2f, color.B * 2f, color.A * 2f);
    }
}
