using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The driving screen's next-turn hint: an arrow and the metres to the route's next turn, held through the
/// turn's curve and on to the next, with the next stop named beneath when the van must stop first. The level
/// crossing takes its place when it comes first, with the barriers' state beneath; off the route's road it
/// points the way back. After the last turn it points to the next stop, the finish last; past the finish the
/// level's end takes the screen.
/// </summary>
public sealed class NextTurnHint : Component
{
    /// <summary>
    /// A turn is "now" once the van's nose (this far ahead of its middle) reaches the start of the turn's
    /// curve, where the road starts to bend: any sooner and a driver turns into the kerb before the junction.
    /// </summary>
    public const float TurnNowMetres = RouteGuide.NoseMetres;
    /// <summary>
    /// A slow van's driver needs time as well as room: at walking pace "NOW" for a left turn comes this long
    /// before the nose reaches the curve, less and less above <see cref="FullLeadKmh"/>, and not at all from
    /// <see cref="NoLeadKmh"/>, where the nose's own reach is lead enough. A left turn has the width of the road
    /// to start early in; before a right turn's curve the kerb runs straight beside the van, and turning any
    /// sooner puts the nose on it, so "NOW" leads a right turn by the nose alone.
    /// </summary>
    public const float LeadSeconds = 1.5f, FullLeadKmh = 10f, NoLeadKmh = 20f;
    /// <summary>Further back from the curve than this past where "NOW" is due standing, it is said afresh.</summary>
    const float ForgetNowMetres = 10f;
    /// <summary>Under this many metres a stop, or a crossing with its barriers down, is here.</summary>
    public const float StopNowMetres = 15f;
    /// <summary>Speeds a newcomer takes a junction's turn and the loop at, km/h, and the braking that gets the van down to them.</summary>
    public const float TurnKmh = 30f, LoopKmh = 20f, EasyBraking = 3f;
    /// <summary>The driver's time to see the hint and start braking, seconds.</summary>
    const float SeeAndBrakeSeconds = 1.5f;
    /// <summary>Closer than this the crossing is named even from inside a turn's curve.</summary>
    const float CrossingCloseMetres = 30f;

    public Image arrow;
    public Text turn_txt, distance_txt, stop_txt;
    public Texture left, right, loop, stop, crossing;
    public Transform van;
    public VanOnRoute on_route;

    enum Kind { Turn, Stop, Crossing, Back }

    readonly record struct Shown(Kind Kind, RouteTurn? Turn, string? Name, int Tens, string? First, int FirstTens, bool Flag);

    Shown? _shown;
    /// <summary>The turn "NOW" has been said for: it stays said while the van slows or speeds up.</summary>
    RouteTurn? _nowFor;

    /// <summary>The turn the hint names, or null when it points to a stop, the crossing or the way back.</summary>
    public RouteTurn? Turn { get; private set; }

    protected override void LateUpdate()
    {
        if (on_route.Guide is not { } guide) return;
        var shown = What(guide);
        Turn = shown.Kind == Kind.Turn ? shown.Turn : null;
        // The words change only when a figure does, so the frame makes no new text.
        if (shown == _shown) return;
        _shown = shown;
        switch (shown.Kind)
        {
            case Kind.Back:
                Show(shown.Flag ? left : right, Texts.Of("BACK TO THE ROUTE"), Metres(shown.Tens), "");
                break;
            case Kind.Crossing:
                Show(crossing, Texts.Of("CROSSING AHEAD"), shown.Tens >= 0 ? Metres(shown.Tens) : Texts.Of(shown.Flag ? "STOP" : "GO"), Texts.Of(shown.Flag ? "BARRIER DOWN" : "BARRIER UP"));
                break;
            case Kind.Turn:
                var turn = shown.Turn!.Value;
                Show(turn.Loop ? loop : turn.Left ? left : right, Texts.Of(turn.Loop ? "ROUND THE LOOP" : turn.Left ? "TURN LEFT" : "TURN RIGHT"),
                    Metres(shown.Tens), shown.Flag ? Texts.Of("SLOW DOWN") : shown.First is { } f ? First(f, shown.FirstTens) : "");
                break;
            case Kind.Stop:
                Show(stop, Texts.Of(shown.Name!), Metres(shown.Tens), "");
                break;
        }
    }

    Shown What(RouteGuide guide)
    {
        float along = guide.Along;
        if (!guide.Progress.OnWay) return Back(guide);
        var turn = guide.NextTurn;
        var nextStop = guide.NextStop;
        var first = turn is { } t && nextStop is { } s && s.At < t.At ? nextStop : null;
        if (turn is { } due && along >= due.At - TurnNowLead(due, on_route.Speed)) _nowFor = due;
        // Put back before the curve (a recover), the turn is due again.
        else if (turn is { } ahead && ahead == _nowFor && along < ahead.At - TurnNowLead(ahead, 0f) - ForgetNowMetres) _nowFor = null;
        bool inCurve = turn is { } c && along >= c.At - TurnNowMetres;
        // The crossing when it comes before anything else, and once it is close even out of a turn's curve (the loop's end is at its barrier).
        if (guide.NextCrossing is float stopLine
            && (stopLine - along < CrossingCloseMetres || !inCurve && stopLine < (first?.At ?? turn?.At ?? nextStop?.At ?? float.MaxValue)))
        {
            bool closed = guide.CrossingClosed;
            return new Shown(Kind.Crossing, null, null, Tens(stopLine - along, StopNowMetres), null, 0, closed);
        }
        if (turn is { } next)
            return new Shown(Kind.Turn, next, null, next == _nowFor ? -1 : Tens(next.At - along, 0f), first?.Name, first is { } f ? Tens(f.Meets - along, StopNowMetres) : 0,
                TooFastFor(next, next.At - along, on_route.Speed));
        if (nextStop is { } stopAhead) return new Shown(Kind.Stop, null, stopAhead.Name, Tens(stopAhead.Meets - along, StopNowMetres), null, 0, false);
        return _shown ?? default;
    }

    /// <summary>How far before a turn's curve, along the route, the van's middle is when the hint says "NOW" at a speed (metres a second).</summary>
    public static float TurnNowLead(RouteTurn turn, float speed)
    {
        if (!turn.Left) return TurnNowMetres;
        float share = Math.Clamp((NoLeadKmh - speed * 3.6f) / (NoLeadKmh - FullLeadKmh), 0f, 1f);
        return TurnNowMetres + speed * LeadSeconds * share;
    }

    /// <summary>
    /// Whether a van this far before a turn's curve (metres) at this speed (metres a second) should slow now to take it:
    /// faster than the turn is taken, and no further off than braking gently to that speed needs after a moment to react.
    /// </summary>
    public static bool TooFastFor(RouteTurn turn, float metres, float speed)
    {
        float easy = (turn.Loop ? LoopKmh : TurnKmh) / 3.6f;
        if (speed <= easy) return false;
        return metres <= speed * SeeAndBrakeSeconds + (speed * speed - easy * easy) / (2f * EasyBraking);
    }

    /// <summary>
    /// Off the route's road: the way back to the nearest part of the route ahead (never past a turn not yet
    /// made), to the left or the right of the van's heading, and how far it is.
    /// </summary>
    Shown Back(RouteGuide guide)
    {
        var to = guide.Progress.NearestPoint - van.Position with { Y = 0f };
        var forward = van.Forward;
        bool leftward = forward.X * to.Z - forward.Z * to.X > 0f;
        return new Shown(Kind.Back, null, null, Tens(guide.Progress.Gap, 0f), null, 0, leftward);
    }

    void Show(Texture sprite, string title, string distance, string below)
    {
        arrow.Sprite = sprite;
        turn_txt.Value = title;
        distance_txt.Value = distance;
        stop_txt.Value = below;
    }

    /// <summary>Tens of metres to a place ahead, at least one until it is about there; -1 once it is.</summary>
    static int Tens(float metres, float now) => metres < now ? -1 : Math.Max(1, (int)MathF.Round(metres / 10f));

    /// <summary>
    /// The words of each distance in tens of metres, made once for the hint in its scene's language: the hint counts
    /// down every ten metres, and words made as it goes would be new text every second of the drive.
    /// </summary>
    string[]? _metresWords;

    /// <summary>The line beneath for each stop that comes first, by its distance, kept once made.</summary>
    readonly Dictionary<(string Stop, int Tens), string> _firstWords = new();

    string Metres(int tens)
    {
        if (tens < 0) return Texts.Of("NOW");
        _metresWords ??= Enumerable.Range(0, 300).Select(t => Texts.Format("{0} m", t * 10)).ToArray();
        return tens < _metresWords.Length ? _metresWords[tens] : Texts.Format("{0} m", tens * 10);
    }

    string First(string stop, int tens)
    {
        if (!_firstWords.TryGetValue((stop, tens), out var words))
            _firstWords[(stop, tens)] = words = Texts.Format("{0} FIRST, {1}", Texts.Of(stop), Metres(tens));
        return words;
    }
}
