using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.City;

/// <summary>
/// Nothing invisible stops the van: every static collider of the city and of the six levels lies under
/// something drawn that stands above the road (its footprint's edges and inside, give or take a few
/// centimetres), with the crossing closed so its stops are on and its arms down.
/// </summary>
public sealed class ColliderCoverageTests
{
    /// <summary>How far a collider may reach past what is drawn: a pole drawn thinner than its collider.</summary>
    const float Tolerance = 0.2f;
    /// <summary>What is drawn must stand higher than a kerb or a low island to be seen as something in the way.</summary>
    const float Standing = 0.35f;
    /// <summary>Triangles this wide both ways are ground, hills and sky, not things (a wall's top is long but thin).</summary>
    const float Widest = 60f;

    [Fact]
    public void Every_static_collider_lies_under_something_drawn()
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: 1);
        var gate = game.Get<CrossingGate>();
        gate.Close();
        game.Seconds(2f);
        var drawn = new DrawnFootprints(game);
        var bare = new List<string>();
        foreach (var c in StaticSolids.Of(game))
        {
            var open = Footprint(c).Where(p => Reachable(p) && !drawn.Covers(p)).ToList();
            if (open.Count > 0) bare.Add($"{StaticSolids.PathOf(c.GameObject)} at {c.Transform.Position}: {open.Count} points bare, first {open[0]}");
        }
        Assert.True(bare.Count == 0, $"{bare.Count} colliders stand where nothing is drawn:\n{string.Join("\n", bare.Take(40))}");
    }

    /// <summary>The van never gets past the city's walls: what lies beyond them can be left bare.</summary>
    static bool Reachable(Vector3 p) => MathF.Abs(p.X) <= CityPlan.HalfSize && MathF.Abs(p.Z) <= CityPlan.HalfSize;

    /// <summary>Ground points of a collider: along its edges, a hair inside, and across its inside a metre apart.</summary>
    static IEnumerable<Vector3> Footprint(Collider c)
    {
        if (c is CircleCollider circle)
        {
            var at = c.Transform.Position + circle.Center;
            yield return at;
            for (int k = 0; k < 12; k++)
            {
                float a = k * MathF.Tau / 12f;
                yield return at + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * MathF.Max(circle.Radius - 0.05f, 0f);
            }
            yield break;
        }
        var box = (BoxCollider)c;
        var scale = box.Transform.LocalScale;
        float hx = box.Size.X * scale.X / 2f - 0.05f, hz = box.Size.Z * scale.Z / 2f - 0.05f;
        Vector3 World(float x, float z) => box.Transform.TransformPoint(box.Center + new Vector3(x / scale.X, 0f, z / scale.Z));
        for (float x = -hx; x <= hx + 1e-3f; x += MathF.Max(2f * hx / MathF.Ceiling(2f * hx / 0.25f), 0.01f))
        {
            yield return World(x, -hz);
            yield return World(x, hz);
        }
        for (float z = -hz; z <= hz + 1e-3f; z += MathF.Max(2f * hz / MathF.Ceiling(2f * hz / 0.25f), 0.01f))
        {
            yield return World(-hx, z);
            yield return World(hx, z);
        }
        for (float x = -hx + 1f; x < hx; x += 1f)
            for (float z = -hz + 1f; z < hz; z += 1f)
                yield return World(x, z);
    }

    /// <summary>The ground-plane outlines of every triangle drawn above a kerb's height, bucketed for lookup.</summary>
    sealed class DrawnFootprints
    {
        const float Bucket = 2f;
        readonly List<(Vector2 A, Vector2 B, Vector2 C)> _triangles = new();
        readonly Dictionary<(int, int), List<int>> _buckets = new();

        public DrawnFootprints(GameHarness game)
        {
            var renderers = new List<MeshRenderer>();
            foreach (var root in game.Scene.Roots)
                if (root.Name is not ("van" or "Traffic_spawner")) root.GetComponentsInChildren(renderers, includeInactive: true);
            foreach (var r in renderers)
            {
                if (r.Mesh is not { } mesh || r.Material is { Transparent: true }) continue;
                var world = r.Transform.WorldMatrix;
                var v = mesh.Vertices;
                var ix = mesh.Indices;
                for (int i = 0; i + 2 < ix.Length; i += 3)
                {
                    var a = Vector3.Transform(v[ix[i]], world);
                    var b = Vector3.Transform(v[ix[i + 1]], world);
                    var c = Vector3.Transform(v[ix[i + 2]], world);
                    if (MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) < Standing) continue;
                    Add(new(a.X, a.Z), new(b.X, b.Z), new(c.X, c.Z));
                }
            }
        }

        void Add(Vector2 a, Vector2 b, Vector2 c)
        {
            var min = Vector2.Min(a, Vector2.Min(b, c)) - new Vector2(Tolerance);
            var max = Vector2.Max(a, Vector2.Max(b, c)) + new Vector2(Tolerance);
            if (max.X - min.X > Widest && max.Y - min.Y > Widest) return;
            int index = _triangles.Count;
            _triangles.Add((a, b, c));
            for (int x = (int)MathF.Floor(min.X / Bucket); x <= (int)MathF.Floor(max.X / Bucket); x++)
                for (int z = (int)MathF.Floor(min.Y / Bucket); z <= (int)MathF.Floor(max.Y / Bucket); z++)
                {
                    if (!_buckets.TryGetValue((x, z), out var list)) _buckets[(x, z)] = list = new List<int>();
                    list.Add(index);
                }
        }

        public bool Covers(Vector3 point)
        {
            var p = new Vector2(point.X, point.Z);
            if (!_buckets.TryGetValue(((int)MathF.Floor(p.X / Bucket), (int)MathF.Floor(p.Y / Bucket)), out var list)) return false;
            foreach (int i in list)
            {
                var (a, b, c) = _triangles[i];
                if (Inside(p, a, b, c) || Near(p, a, b) || Near(p, b, c) || Near(p, c, a)) return true;
            }
            return false;
        }

        static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

        static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
        {
            float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
            bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
            return !(negative && positive);
        }

        static bool Near(Vector2 p, Vector2 a, Vector2 b)
        {
            var ab = b - a;
            float t = ab.LengthSquared() < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            return Vector2.DistanceSquared(p, a + ab * t) <= Tolerance * Tolerance;
        }
    }
}
