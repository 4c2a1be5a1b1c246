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
        if (Turn is { } turn)
        {
            arrow.Sprite = turn.Loop ? loop : turn.Left ? left : right;
            turn_txt.Value = turn.Loop ? "ROUND THE LOOP" : turn.Left ? "TURN LEFT" : "TURN RIGHT";
            distance_txt.Value = Metres(turn.At);
            stop_txt.Value = nextStop is { } first && first.At < turn.At ? $"{first.Name} FIRST, {Metres(first.At)}" : "";
        }
        else if (nextStop is { } next)
        {
            arrow.Sprite = stop;
            turn_txt.Value = next.Name;
            distance_txt.Value = Metres(next.At);
            stop_txt.Value = "";
        }
    }

    /// <summary>Metres from the van to a place on the route, in steps of ten.</summary>
    string Metres(float at)
    {
        float metres = at - _guide!.Along;
        return metres < NowMetres ? "NOW" : $"{MathF.Round(metres / 10f) * 10f:0} m";
    }
}
