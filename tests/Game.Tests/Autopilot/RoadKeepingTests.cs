using System.Numerics;
using Tiberosk.App;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.City;

namespace Tiberosk.Game.Tests.Autopilot;

/// <summary>The key driver's kerb and off-road figures, from a van's footprint moved about a street's kerb.</summary>
public sealed class RoadKeepingTests
{
    const float Frame = 1f / 60f;
    /// <summary>The kerb on the south side of the street along x on the second road line, and the lane beside it.</summary>
    static readonly float Kerb = CityPlan.Lines[1] - CityPlan.LaneWidth, Lane = CityPlan.Lines[1] - CityPlan.LaneWidth / 2f;

    [Fact]
    public void A_corner_over_the_kerb_counts_once_until_the_van_has_been_back_on_the_road_half_a_second_and_only_the_middle_counts_off_road()
    {
        var scene = new BuiltScene<BoxCollider>(s =>
        {
            var body = s.CreateObject("van").AddComponent<BoxCollider>();
            body.Size = new Vector3(2.2f, 2.5f, 6f);
            body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            return body;
        });
        var van = scene.Built.Transform;
        var figures = new KeyDriverFigures();
        var keeping = new RoadKeeping(van, scene.Built, figures);
        void Stand(float z, float seconds)
        {
            van.Position = new Vector3(0f, 0f, z);
            for (float t = 0f; t < seconds - 1e-4f; t += Frame) keeping.Watch(Frame);
        }

        Stand(Lane, 1f);
        Assert.Equal((0, 0f), (figures.KerbHits, (float)figures.OffroadSeconds));
        Stand(Kerb + 1.0f, 0.5f);
        Stand(Lane, 0.3f);
        Stand(Kerb + 1.0f, 0.5f);
        Assert.Equal(1, figures.KerbHits);
        Stand(Lane, 0.6f);
        Stand(Kerb + 1.0f, 0.5f);
        Assert.Equal(2, figures.KerbHits);
        Assert.Equal(0f, (float)figures.OffroadSeconds);

        Stand(Kerb - 0.5f, 2f);
        Assert.Equal(2, figures.KerbHits);
        Assert.InRange(figures.OffroadSeconds, 2f - 2 * Frame, 2f + 2 * Frame);
    }
}
