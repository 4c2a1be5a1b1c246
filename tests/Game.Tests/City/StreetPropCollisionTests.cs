using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.City;

/// <summary>Street furniture the van meets is solid: it stops against a tree trunk or a lamp post, and pushing on against it (bouncing off and back) is one contact.</summary>
[Collection(ProcessValuesCollection.Name)]
public sealed class StreetPropCollisionTests
{
    sealed class ContactLog : Component
    {
        public readonly List<Collider> Met = new();
        public readonly List<string> Times = new();

        protected override void OnCollisionEnter(Collision collision)
        {
            Met.Add(collision.Collider);
            Times.Add($"met {collision.GameObject.Name} at {Runtime.Time.Time:F2} s");
        }

        protected override void OnCollisionExit(Collision collision) => Times.Add($"left {collision.GameObject.Name} at {Runtime.Time.Time:F2} s");
    }

    [Theory]
    [InlineData("tree")]
    [InlineData("lamp")]
    public void The_van_driven_at_a_post_stops_against_it(string prop)
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: 1).StartEngine();
        var van = game.Get<VehicleController>();
        var circles = new List<CircleCollider>();
        foreach (var root in game.Scene.Roots) root.GetComponentsInChildren(circles);
        // One well away from the start, so nothing else stands in the run-up.
        var post = circles.Where(c => c.GameObject.Name == prop).OrderBy(c => Vector3.Distance(c.Transform.Position, new Vector3(0f, 0f, 600f))).First();
        var at = post.Transform.Position;
        var body = van.GetComponent<Rigidbody>()!;
        var log = van.GameObject.AddComponent<ContactLog>();

        // Run straight at it along +X from 12 m off.
        body.Teleport(at - new Vector3(12f, 0f, 0f), MathF.PI / 2f);
        game.HoldKey(InputMap.throttle);
        game.Seconds(4f);

        Assert.True(1 == log.Met.Count(c => c == post), string.Join(", ", log.Times));
        Assert.True(van.Transform.Position.X < at.X - 2.5f, $"van at {van.Transform.Position}, {prop} at {at}");
    }
}
