/*
 * Holds the fixed route data that LevelLayout.Of turns into positions in metres. It takes the plan
 * at level number minus one, builds the route geometry from its junctions, then sets each event on
 * the stretch its placement names. StartAreas.Poses() is read with the same index, so the order of
 * the plans must match the order of the start poses.
 */
namespace Tiberosk.Game;

/// <summary>The six routes, longer and busier from level 1 to level 6. Each finishes halfway along its last road.</summary>
static class LevelPlans
{
    /// <summary>
    /// Must stay above Plans: static fields are set in textual order, and Path reads this one while
    /// Plans is being built.
    /// </summary>
    static readonly Junction L = Junction.Loop;

    /// <summary>
    /// Turns grid pairs into junctions; any pair with a negative first number becomes the loop
    /// junction, whatever its second number.
    /// </summary>
    static Junction[] Path(params (int I, int J)[] nodes) => Array.ConvertAll(nodes, n => n.I < 0 ? L : new Junction(n.I, n.J));

    /// <summary>
    /// Marks the loop's place in a path; it too must be set before Plans, or the pair would read as
    /// (0, 0), an ordinary junction.
    /// </summary>
    static readonly (int, int) Loop = (-1, -1);

    /// <summary>
    /// A placement gives the event, the index of its stretch and the fraction along it: 0.35 on a
    /// stretch from 100 m to 200 m lands at 135 m. Adding or removing a junction can shift the
    /// stretches, so check the later indexes.
    /// </summary>
    public static readonly RoutePlan[] Plans =
    {
        new(Path((2, 1), (2, 2), (3, 2), (4, 2), (4, 1), (4, 0), Loop, (4, 0), (5, 0), (5, 1), (5, 2)),
            [new(RouteEvent.Door, 2, 0.5f), new(RouteEvent.Fuel, 3, 0.45f), new(RouteEvent.Toll, 9, 0.35f)],
            OnFoot: false),
        new(Path((3, 2), (2, 2), (1, 2), (1, 1), (1, 0), (2, 0), (3, 0), (4, 0), Loop, (4, 0), (4, 1), (5, 1), (5, 2), (5, 3)),
            [new(RouteEvent.Door, 1, 0.5f), new(RouteEvent.Toll, 4, 0.5f), new(RouteEvent.Fuel, 6, 0.5f), new(RouteEvent.Door, 11, 0.5f), new(RouteEvent.Toll, 12, 0.5f)],
            OnFoot: true),
        new(Path((3, 3), (2, 3), (2, 4), (1, 4), (1, 3), (1, 2), (1, 1), (1, 0), (2, 0), (3, 0), (4, 0), Loop, (4, 0), (5, 0), (5, 1), (5, 2), (4, 2), (3, 2)),
            [new(RouteEvent.Door, 1, 0.5f), new(RouteEvent.Fuel, 5, 0.5f), new(RouteEvent.Door, 8, 0.5f), new(RouteEvent.Toll, 14, 0.5f), new(RouteEvent.Door, 16, 0.5f)],
            OnFoot: false),
        new(Path((2, 4), (1, 4), (0, 4), (0, 3), (0, 2), (0, 1), (0, 0), (1, 0), (2, 0), (3, 0), (4, 0), Loop, (4, 0), (5, 0), (5, 1), (5, 2), (5, 3), (5, 4), (4, 4), (4, 3), (3, 3), (2, 3)),
            [new(RouteEvent.Door, 1, 0.5f), new(RouteEvent.Toll, 4, 0.5f), new(RouteEvent.Fuel, 8, 0.5f), new(RouteEvent.Door, 14, 0.5f), new(RouteEvent.Toll, 16, 0.5f), new(RouteEvent.Door, 19, 0.5f)],
            OnFoot: true),
        new(Path((2, 0), (2, 1), (2, 2), (2, 3), (1, 3), (0, 3), (0, 4), (0, 5), (1, 5), (2, 5), (3, 5), (3, 4), (3, 3), (3, 2), (3, 1), (3, 0), (4, 0), Loop, (4, 0), (5, 0), (5, 1), (5, 2), (5, 3), (4, 3), (3, 3)),
            [new(RouteEvent.Door, 2, 0.5f), new(RouteEvent.Fuel, 5, 0.5f), new(RouteEvent.Door, 9, 0.5f), new(RouteEvent.Toll, 12, 0.5f), new(RouteEvent.Door, 20, 0.5f), new(RouteEvent.Toll, 22, 0.5f)],
            OnFoot: false),
        new(Path((4, 4), (4, 5), (3, 5), (2, 5), (1, 5), (0, 5), (0, 4), (1, 4), (2, 4), (2, 3), (2, 2), (1, 2), (0, 2), (0, 1), (0, 0), (1, 0), (2, 0), (3, 0), (4, 0), Loop, (4, 0), (5, 0), (5, 1), (5, 2), (5, 3), (5, 4), (4, 4)),
            [new(RouteEvent.Door, 1, 0.5f), new(RouteEvent.Toll, 3, 0.5f), new(RouteEvent.Door, 7, 0.5f), new(RouteEvent.Fuel, 11, 0.5f), new(RouteEvent.Door, 15, 0.5f), new(RouteEvent.Toll, 22, 0.5f), new(RouteEvent.Door, 24, 0.5f)],
            OnFoot: false),
    };
}
