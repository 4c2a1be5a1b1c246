using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The driving screen's next-turn hint: an arrow and the metres to the route's next turn, held through the
/// turn's curve and on to the next, with the next stop named beneath when the van must stop first. After the
/// last turn it points to the next stop, the finish last; past the finish the level's end takes the screen.
/// </summary>
public sealed class NextTurnHint : Component
{
    /// <summary>Under this many metres the hint says "now".</summary>
    const float NowMetres = 15f;

    public Image arrow;
    public Text turn_txt, distance_txt, stop_txt;
    public Texture left, right, loop, stop;
    public Transform van;
    /// <summary>The routes of levels 1 to 6; the one whose level is switched on is followed.</summary>
    public LevelRoute[] routes = [];

    RouteGuide? _guide;
    (RouteTurn? Turn, string? Stop, int Tens, string? First, int FirstTens)? _shown;

    /// <summary>The turn the hint names, or null when it points to a stop.</summary>
    public RouteTurn? Turn { get; private set; }

    protected override void LateUpdate()
    {
        // Looked for here: the level set-up may switch the level on after this hint has started.
        if (_guide == null && Array.Find(routes, r => r.GameObject.ActiveInHierarchy) is { } route) _guide = new RouteGuide(route);
        if (_guide == null) return;
        _guide.Update(van.Position);
        Turn = _guide.NextTurn;
        var nextStop = _guide.NextStop;
        var first = Turn is { } t && nextStop is { } s && s.At < t.At ? nextStop : null;
        (RouteTurn? Turn, string? Stop, int Tens, string? First, int FirstTens) shown =
            (Turn, Turn == null ? nextStop?.Name : null, Tens(Turn?.At ?? nextStop?.At), first?.Name, Tens(first?.At));
        // The words change only when a figure does, so the frame makes no new text.
        if (shown == _shown) return;
        _shown = shown;
        if (Turn is { } turn)
        {
            arrow.Sprite = turn.Loop ? loop : turn.Left ? left : right;
            turn_txt.Value = turn.Loop ? "ROUND THE LOOP" : turn.Left ? "TURN LEFT" : "TURN RIGHT";
            distance_txt.Value = Metres(shown.Tens);
            stop_txt.Value = first is { } f ? $"{f.Name} FIRST, {Metres(shown.FirstTens)}" : "";
        }
        else if (nextStop is { } next)
        {
            arrow.Sprite = stop;
            turn_txt.Value = next.Name;
            distance_txt.Value = Metres(shown.Tens);
            stop_txt.Value = "";
        }
    }

    /// <summary>Tens of metres from the van to a place on the route; -1 once the van is about there.</summary>
    int Tens(float? at)
    {
        if (at is not float place) return 0;
        float metres = place - _guide!.Along;
        return metres < NowMetres ? -1 : (int)MathF.Round(metres / 10f);
    }

    static string Metres(int tens) => tens < 0 ? "NOW" : $"{tens * 10} m";
}
