using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Tiberosk.Engine;

/// <summary>
/// The colliders each trigger overlaps, found by the engine once a step where the physics library would test its
/// sensor contacts, with <see cref="ShapeOverlap"/> in place of the library's test, which allocates every step. A
/// pair qualifies as a sensor contact does: one side a trigger, the two on different bodies, one of them a rigid
/// body's, and each side's categories accepted by the other. A pair enters when it starts to overlap and exits when
/// it stops, when it no longer qualifies, or when either side leaves the world.
/// </summary>
internal sealed class TriggerOverlaps
{
    readonly World _world;
    readonly Action<Collider, Collider, bool> _changed;
    readonly QueryReportFixtureDelegate _reportCandidate;
    List<Pair> _touching = new();
    List<Pair> _found = new();
    readonly Vector2[] _probeCore = new Vector2[ShapeOverlap.MaxVertices];
    readonly Vector2[] _otherCore = new Vector2[ShapeOverlap.MaxVertices];
    Fixture? _probe;
    int _probeCount;
    float _probeRadius;

    readonly record struct Pair(Collider A, Collider B)
    {
        public bool Holds(Collider c) => A == c || B == c;
        public bool Is(Collider a, Collider b) => (A == a && B == b) || (A == b && B == a);
    }

    /// <param name="changed">Told of each pair that enters (true) or exits (false).</param>
    public TriggerOverlaps(World world, Action<Collider, Collider, bool> changed)
    {
        _world = world;
        _changed = changed;
        _reportCandidate = ReportCandidate;
    }

    /// <summary>Finds what overlaps now among the rigid bodies' shapes and everything they meet; tells what changed since the last time.</summary>
    public void Update(List<Rigidbody> bodies)
    {
        _found.Clear();
        foreach (var rb in bodies)
        {
            if (rb.Body is not { } body) continue;
            var fixtures = body.FixtureList;
            for (int i = 0; i < fixtures.Count; i++) Probe(fixtures[i]);
        }
        foreach (var pair in _touching)
            if (!Contains(_found, pair)) _changed(pair.A, pair.B, false);
        foreach (var pair in _found)
            if (!Contains(_touching, pair)) _changed(pair.A, pair.B, true);
        (_touching, _found) = (_found, _touching);
        _found.Clear();
    }

    /// <summary>A collider leaving the world ends every overlap it is in at once.</summary>
    public void Forget(Collider c)
    {
        for (int i = _touching.Count - 1; i >= 0; i--)
        {
            var pair = _touching[i];
            if (!pair.Holds(c)) continue;
            _touching.RemoveAt(i);
            _changed(pair.A, pair.B, false);
        }
    }

    void Probe(Fixture fixture)
    {
        if (fixture.Tag is not Collider || (!fixture.IsSensor && (fixture.CollidesWith & Collider.TriggerCategory) == 0)) return;
        _probeCount = ShapeOverlap.WorldCore(fixture, _probeCore, out _probeRadius);
        if (_probeCount == 0) return;
        _probe = fixture;
        var box = Bounds(_probeCore.AsSpan(0, _probeCount), _probeRadius);
        _world.QueryAABB(_reportCandidate, ref box);
        _probe = null;
    }

    bool ReportCandidate(Fixture other)
    {
        var probe = _probe!;
        if (other.Body == probe.Body || (!probe.IsSensor && !other.IsSensor)) return true;
        if (probe.Tag is not Collider a || other.Tag is not Collider b || !Accepts(probe, other)) return true;
        var pair = new Pair(a, b);
        if (Contains(_found, pair)) return true;
        int count = ShapeOverlap.WorldCore(other, _otherCore, out float radius);
        if (ShapeOverlap.Overlaps(_probeCore.AsSpan(0, _probeCount), _probeRadius, _otherCore.AsSpan(0, count), radius)) _found.Add(pair);
        return true;
    }

    /// <summary>The library's own filter: a shared group decides alone, else each side's categories must be accepted by the other.</summary>
    static bool Accepts(Fixture a, Fixture b)
    {
        if (a.CollisionGroup != 0 && a.CollisionGroup == b.CollisionGroup) return a.CollisionGroup > 0;
        return (a.CollidesWith & b.CollisionCategories) != 0 && (a.CollisionCategories & b.CollidesWith) != 0;
    }

    static AABB Bounds(ReadOnlySpan<Vector2> core, float radius)
    {
        var min = core[0];
        var max = core[0];
        foreach (var p in core)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new AABB(new nkast.Aether.Physics2D.Common.Vector2(min.X - radius, min.Y - radius),
            new nkast.Aether.Physics2D.Common.Vector2(max.X + radius, max.Y + radius));
    }

    static bool Contains(List<Pair> pairs, Pair pair)
    {
        foreach (var p in pairs)
            if (p.Is(pair.A, pair.B)) return true;
        return false;
    }
}
