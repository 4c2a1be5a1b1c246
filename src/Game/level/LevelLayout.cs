using System.Numerics;

namespace Tiberosk.Game;

/// <summary>
/// Where each piece of a level stands, in metres along its route: worked out from the plan alone, before
/// anything is built, so the city's street furniture can keep clear of the pieces.
/// </summary>
sealed class LevelLayout
{
    const float StartPointAhead = 22f;
    const float ArrowBefore = 12f;
    /// <summary>The station road past the track is short: its loop's arrow stands just before the loop.</summary>
    const float LoopArrowBefore = 4f;
    const float FinishBeforeEnd = 6f;

    public readonly record struct Piece(float At, int Lanes);

    public required RouteGeometry Geometry { get; init; }
    public required Piece StartPoint { get; init; }
    public required List<(Piece Place, bool Left)> Arrows { get; init; }
    public required List<(RouteEvent Event, Piece Place)> Events { get; init; }
    public required Piece Finish { get; init; }
    public required bool OnFoot { get; init; }

    public static LevelLayout Of(int number)
    {
        var plan = LevelPlans.Plans[number - 1];
        var (start, yaw, _) = StartAreas.Poses()[number - 1];
        var geometry = RouteGeometry.Build(start, yaw, plan.Junctions);
        var first = geometry.Stretches[0];
        var last = geometry.Stretches[^1];
        var arrows = new List<(Piece, bool)>();
        foreach (var turn in geometry.Turns)
        {
            var stretch = geometry.Stretches.Last(s => s.To <= turn.At + 0.01f);
            arrows.Add((new Piece(turn.At - (turn.IntoLoop ? LoopArrowBefore : ArrowBefore), stretch.Lanes), turn.Left));
        }
        var events = new List<(RouteEvent, Piece)>();
        foreach (var placement in plan.Placements)
        {
            var stretch = geometry.Stretches[placement.Stretch];
            events.Add((placement.Event, new Piece(stretch.From + (stretch.To - stretch.From) * placement.At, stretch.Lanes)));
        }
        return new LevelLayout
        {
            Geometry = geometry,
            StartPoint = new Piece(first.From + StartPointAhead, first.Lanes),
            Arrows = arrows,
            Events = events,
            Finish = new Piece(last.To - FinishBeforeEnd, last.Lanes),
            OnFoot = plan.OnFoot,
        };
    }

    /// <summary>Ground points of the pieces that stand beside or over the road: stops, stations, gates, the finish arch.</summary>
    public IEnumerable<Vector3> Footprints()
    {
        yield return Geometry.Sample(StartPoint.At, out _);
        foreach (var (_, place) in Events) yield return Geometry.Sample(place.At, out _);
        yield return Geometry.Sample(Finish.At, out _);
    }
}
