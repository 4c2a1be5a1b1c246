using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Autopilot;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Route;

/// <summary>
/// The guidance over each level's whole route as the autopilot drives it: the next-turn hint names the turn
/// the road really takes next (or the level crossing when it comes first), and the minimap keeps the van and
/// the stretch ahead on it.
/// </summary>
public sealed class GuidanceTests
{
    const float Ahead = 60f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Over_the_whole_route_the_hint_names_the_next_turn_and_the_minimap_keeps_the_van_on_it(int levelno)
    {
        // Created in the first callback, because the game it reads exists only once the run has
        // started.
        Watch? watch = null;
        var run = new AutopilotRun(levelno, coins: 5000, eachFrame: game => (watch ??= new Watch(game)).Check());
        Assert.True(run.Ended, run.Situation());
        Assert.True(watch!.HintFrames > 1000, $"the hint was up for {watch.HintFrames} frames");
        Assert.True(watch.MapFrames > 1000, $"the minimap was up for {watch.MapFrames} frames");
        // Turns are recorded by their starting distance, so one named over many frames counts
        // once.
        Assert.Equal(watch.Route.turns.Length, watch.TurnsNamed.Count);
    }

    sealed class Watch(GameHarness game)
    {
        readonly NextTurnHint _hint = game.Get<NextTurnHint>();
        readonly Minimap _map = game.Get<Minimap>();
        readonly Transform _van = game.Get<gameplay>().Transform;
        readonly RouteGuide _guide = game.Get<VanOnRoute>().Guide!;

        public LevelRoute Route => _guide.Route;
        public int HintFrames, MapFrames;
        public HashSet<float> TurnsNamed { get; } = new();

        bool _startReached;

        public void Check()
        {
            float along = _guide.Along;
            _startReached |= game.Get<gameplay>().passenger_panel.ActiveSelf;
            if (_startReached) Assert.False(_hint.stop_txt.Value.StartsWith("START"), $"at {along:F0} m the hint still sends the van to the start point it has reached");
            // From its second frame up: a screen shown during a frame is laid out from the next.
            if (_hint.GameObject.ActiveInHierarchy && HintFrames++ > 0) CheckHint(along);
            if (_map.GameObject.ActiveInHierarchy)
            {
                MapFrames++;
                Inside(_map.OnMap(_van.Position), "the van");
                Inside(_map.OnMap(Route.Sample(MathF.Min(along + Ahead, Route.Length), out _)), $"the route {Ahead} m ahead");
            }
        }

        void CheckHint(float along)
        {
            if (_hint.arrow.Sprite == GuideIcons.Crossing)
            {
                // Named when it comes before the next turn, or once it is close (the loop ends at its barrier).
                Assert.True(_guide.NextCrossing is float stopLine && (stopLine < (_guide.NextTurn?.At ?? float.MaxValue) || stopLine - along < 30f),
                    $"at {along:F0} m the hint names the crossing, with a turn first");
                Assert.Equal("CROSSING AHEAD", _hint.turn_txt.Value);
                return;
            }
            if (_hint.Turn is not { } turn)
            {
                Assert.True(TurnsLeft(along) == 0, $"at {along:F0} m the hint names no turn, with one still ahead");
                Assert.Same(GuideIcons.Stop, _hint.arrow.Sprite);
                return;
            }
            TurnsNamed.Add(turn.At);
            Assert.True(turn.End > along, $"at {along:F0} m the hint still names the turn that ended at {turn.End:F0} m");
            // The road really turns there, that way.
            Route.Sample(turn.At - 1f, out var before);
            Route.Sample(turn.End + 1f, out var after);
            if (turn.Loop) Assert.True(Vector3.Dot(before, after) < -0.7f, $"the loop at {turn.At:F0} m does not turn round");
            else
            {
                float leftward = before.X * after.Z - before.Z * after.X;
                Assert.True(MathF.Abs(leftward) > 0.8f && leftward > 0 == turn.Left, $"the road at {turn.At:F0} m does not turn {(turn.Left ? "left" : "right")}");
                Assert.Same(turn.Left ? GuideIcons.Left : GuideIcons.Right, _hint.arrow.Sprite);
            }
            // And it is the next one: the road runs straight from the van to it.
            if (along < turn.At)
            {
                Route.Sample(along, out var now);
                for (float d = along; d < turn.At; d += 5f)
                {
                    Route.Sample(d, out var there);
                    Assert.True(Vector3.Dot(now, there) > 0.9f, $"at {along:F0} m the hint names the turn at {turn.At:F0} m, but the road turns at {d:F0} m");
                }
            }
            Assert.NotEqual("", _hint.distance_txt.Value);
        }

        int TurnsLeft(float along)
        {
            int turns = 0;
            Route.Sample(along, out var heading);
            for (float d = along; d < Route.Length; d += 5f)
            {
                Route.Sample(d, out var there);
                if (Vector3.Dot(heading, there) > 0.5f) continue;
                turns++;
                heading = there;
            }
            return turns;
        }

        static void Inside(Vector2 at, string what) =>
            Assert.True(at.X is > 0f and < 1f && at.Y is > 0f and < 1f, $"{what} is off the minimap at {at}");
    }
}
