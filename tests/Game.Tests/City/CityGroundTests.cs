/*
 * Looks up ground points in CityGround.At and compares the kind it gives with what the layout
 * should have there, one xUnit theory case per row of Points.
 */
using System.Numerics;

namespace Tiberosk.Game.Tests.City;

/// <summary>What the city's layout says lies at a ground point: the keyboard driver's kerb and off-road figures rest on it.</summary>
public sealed class CityGroundTests
{
    static readonly float[] Lines = CityPlan.Lines;
    static readonly float Lane = CityPlan.LaneWidth;

    /// <summary>
    /// Points are worked out from CityPlan's own lines and widths, so the rows move with the
    /// layout. The two rows 0.05 either side of Lines[1] - Lane pin the kerb to within a tenth of a
    /// metre: asphalt just inside, pavement just over.
    /// </summary>
    public static TheoryData<string, float, float, GroundKind> Points() => new()
    {
        { "the kerb lane of a one-lane street", 0f, Lines[1] - Lane / 2f, GroundKind.Road },
        { "just inside its kerb", 0f, Lines[1] - Lane + 0.05f, GroundKind.Road },
        { "just over its kerb", 0f, Lines[1] - Lane - 0.05f, GroundKind.Pavement },
        { "the outer lane of an avenue", Lines[CityPlan.AvenueX] + 1.5f * Lane, 0f, GroundKind.Road },
        { "a junction's middle", Lines[1], Lines[1], GroundKind.Road },
        { "a junction box's corner", Lines[1] + Lane - 0.05f, Lines[1] + Lane - 0.05f, GroundKind.Road },
        { "a block's middle", (Lines[1] + Lines[2]) / 2f, (Lines[1] + Lines[2]) / 2f, GroundKind.Pavement },
        { "the turning loop's lane", CityPlan.LoopCenter.X + CityPlan.LoopLaneRadius, CityPlan.LoopCenter.Y, GroundKind.Road },
        { "the turning loop's island", CityPlan.LoopCenter.X, CityPlan.LoopCenter.Y, GroundKind.Island },
        { "outside the city's walls", CityPlan.HalfSize + 20f, 0f, GroundKind.Other },
    };

    /// <summary>
    /// The place's name goes into the failure message, since bare coordinates would not say which
    /// spot is wrong.
    /// </summary>
    [Theory]
    [MemberData(nameof(Points))]
    public void The_ground_at_a_point_is_what_the_layout_builds_there(string where, float x, float z, GroundKind expected) =>
        Assert.True(CityGround.At(new Vector2(x, z)) == expected, $"{where} ({x}, {z}) is {CityGround.At(new Vector2(x, z))}, not {expected}");
}
