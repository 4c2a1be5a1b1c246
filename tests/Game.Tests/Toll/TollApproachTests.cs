using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.World;

/// <summary>
/// The kerb lane up to a toll plaza, past the bus shelter that stands before it: a van held on W, in the lane's
/// middle or hugging its kerb, drives on to the toll panel; angled onto the pavement, the shelter it meets is one drawn there.
/// </summary>
public sealed class TollApproachTests
{
    const float VanHalfWidth = 1.1f;

    sealed class Contacts : Component
    {
        public readonly List<Collision> Hits = new();
        protected override void OnCollisionEnter(Collision collision) => Hits.Add(collision);
    }

    [Theory]
    [InlineData(1, 0.3f, 0f)]
    [InlineData(1, 1.4f, 0f)]
    [InlineData(3, 0.3f, 0f)]
    [InlineData(3, 1.4f, 0f)]
    [InlineData(3, 0.3f, 2f)]
    public void Held_on_the_throttle_in_the_kerb_lane_the_van_reaches_the_toll_panel(int levelno, float fromKerb, float towardsKerbDegrees)
    {
        var (game, _, contacts) = Approach(levelno, fromKerb, towardsKerbDegrees, assist: false);
        game.Frames(60 * 12);

        string where = $"level {levelno}, {fromKerb} m from the kerb";
        Assert.True(game.Get<toolgate>().tool_panel.ActiveSelf, $"{where}: stopped by {string.Join(", ", contacts.Hits.Select(h => h.GameObject.Name))}");
        Assert.Empty(contacts.Hits);
    }

    [Fact]
    public void Angled_onto_the_pavement_the_van_stops_against_the_shelters_walls_not_in_front_of_them()
    {
        var (game, _, contacts) = Approach(3, 0.3f, 20f, assist: false);
        game.Frames(60 * 4);

        var hit = Assert.Single(contacts.Hits);
        Assert.Equal("bus_stop", hit.GameObject.Name);
        var box = (BoxCollider)hit.Collider;
        // In the shelter's frame (its solid part's middle stands 0.05 m behind the shelter's): the front posts' faces stand 0.85 m towards the road.
        var local = Vector3.Transform(hit.Point - box.Transform.Position, Quaternion.Inverse(box.Transform.Rotation));
        Assert.InRange(local.Z - 0.05f, -0.96f, 0.86f);
    }

    /// <param name="assist">Without the steering assist the van holds the line it was put on, the way a player steers it.</param>
    static (GameHarness, Rigidbody, Contacts) Approach(int levelno, float fromKerb, float towardsKerbDegrees, bool assist = true)
    {
        var game = new GameHarness(p =>
        {
            p.SetInt(ProfileKeys.coins, 1000);
            p.SetInt(ProfileKeys.steer_assist, assist ? 0 : 1);
        }).Boot(SceneNames.gameplay, levelno);
        AdsSdk.For(game.Runtime).Settings.FillRate = 0;
        game.StartEngine();
        var route = game.Find($"level{levelno}").GetComponent<LevelRoute>()!;
        var plaza = route.zones.First(z => z.CompareTag(ZoneTags.tool)).Parent!.Transform;
        var van = game.Get<gameplay>().GetComponent<Rigidbody>()!;
        var contacts = van.GameObject.AddComponent<Contacts>();
        // The plaza's frame is the kerb lane's middle, its right side the kerb's.
        float across = RoadsideFrame.Kerb - fromKerb - VanHalfWidth;
        van.Teleport(plaza.Position - plaza.Forward * 36f + plaza.Right * across, plaza.Yaw + towardsKerbDegrees * MathUtil.Deg2Rad);
        van.Velocity = van.Transform.Forward * 2f;
        game.HoldKey(InputMap.throttle);
        return (game, van, contacts);
    }
}
