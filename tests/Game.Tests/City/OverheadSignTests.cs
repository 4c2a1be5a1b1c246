using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.City;

/// <summary>Signs over the road give the chase camera its view of the van while they hang between the two, and only then.</summary>
[Collection(ProcessValuesCollection.Name)]
public sealed class OverheadSignTests
{
    [Theory]
    [InlineData("start_banner_1", -12f, true)]
    [InlineData("start_banner_1", 4f, false)]
    [InlineData("start_banner_1", 30f, true)]
    [InlineData("price_board", -12f, true)]
    [InlineData("price_board", 4f, false)]
    [InlineData("price_board", 30f, true)]
    public void A_sign_is_drawn_but_while_the_van_has_passed_under_it_and_the_camera_has_not(string name, float vanPast, bool drawn)
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: 1).StartEngine();
        game.Get<gameplay>().ok_btn();
        var signs = new List<OverheadSign>();
        game.Find("level1").GetComponentsInChildren(signs, includeInactive: true);
        var sign = signs.Single(s => s.GameObject.Name == name);
        var van = game.Get<gameplay>().GetComponent<Rigidbody>()!;
        var forward = Vector3.Normalize(sign.Transform.Forward with { Y = 0f });
        var under = sign.Transform.Position with { Y = 0f };
        // Under the sign's middle, facing along the road, the chase camera settled behind.
        van.Teleport(under + forward * vanPast, MathF.Atan2(forward.X, forward.Z));
        game.Frames(90);
        var renderers = new List<MeshRenderer>();
        sign.GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.Equal(drawn, r.Enabled));
    }
}
