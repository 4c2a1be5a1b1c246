using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.City;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.World;

/// <summary>
/// Health counts knocks, not collider contacts: grinding along a street front of several buildings, or pressing
/// into a tree, is one knock until the van has parted; a second hit after backing off is another.
/// </summary>
[Collection(ProcessValuesCollection.Name)]
public sealed class KnockCountTests
{
    public enum Drive { ScrapeAlongWall, PressIntoTree, HitTreeTwice }

    [Theory]
    [InlineData(Drive.ScrapeAlongWall, 1)]
    [InlineData(Drive.PressIntoTree, 1)]
    [InlineData(Drive.HitTreeTwice, 2)]
    public void Knocks_counted(Drive drive, int knocks)
    {
        var rig = new RoadRig(p => p.SetInt(ProfileKeys.steer_assist, 1));
        var game = rig.Game.StartEngine();
        // A stretch of road east of a downtown block's corner, cleared of the city's solids: only what is built here is hit.
        var block = CityModel.Shared.Blocks.First(b => b.Kind == BlockKind.Downtown);
        var spot = new Vector3(block.CenterX - 40f, 0f, block.MinZ - 3.5f);
        StaticSolids.ClearAround(game, spot, 60f);
        if (drive == Drive.ScrapeAlongWall)
            for (int i = 0; i < 5; i++) Solid(game, spot + new Vector3(8f + i * 10f, 0f, 4f)).AddComponent<BoxCollider>().Size = new Vector3(10f, 3f, 4f);
        else Solid(game, spot + new Vector3(8f, 0f, 0f)).AddComponent<CircleCollider>().Radius = 0.4f;

        // Heading east; along the wall the van is turned 8° into it.
        float yaw = (drive == Drive.ScrapeAlongWall ? 82f : 90f) * MathUtil.Deg2Rad;
        rig.Van.Teleport(spot, yaw);
        game.Frames(2);
        rig.Van.Velocity = rig.Van.Transform.Forward * (25f / 3.6f);
        game.HoldKey(InputMap.throttle);
        game.RunUntil(() => rig.Level.crash_count < 1f, "the first contact", 5);
        game.Seconds(drive == Drive.ScrapeAlongWall ? 3f : 2f);
        if (drive == Drive.HitTreeTwice)
        {
            game.ReleaseKey(InputMap.throttle);
            game.HoldKey(InputMap.reverse);
            game.Seconds(1.5f);
            game.ReleaseKey(InputMap.reverse);
            game.HoldKey(InputMap.throttle);
            game.Seconds(5f);
        }
        Assert.Equal(knocks, (int)MathF.Round((1f - rig.Level.crash_count) / GameNumbers.ContactDamage));
        // The level-complete panel's HITS counts them the same way.
        Assert.Equal(knocks, game.Get<LevelClock>().hits);
    }

    static GameObject Solid(GameHarness game, Vector3 at)
    {
        var go = game.Scene.CreateObject("solid");
        go.Transform.Position = at;
        return go;
    }
}
