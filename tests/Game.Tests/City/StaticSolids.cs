using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.City;

/// <summary>Every collider the van can run into that never moves on its own: the city's and all six levels', on or off.</summary>
static class StaticSolids
{
    public static List<Collider> Of(GameHarness game)
    {
        var all = new List<Collider>();
        foreach (var root in game.Scene.Roots) root.GetComponentsInChildren(all, includeInactive: true);
        return all.FindAll(c => !c.IsTrigger && !Moves(c.GameObject));
    }

    /// <summary>Cars, the van and the driver on foot carry rigid bodies (off while their objects are).</summary>
    static bool Moves(GameObject go)
    {
        for (var o = go; o != null; o = o.Parent)
            if (o.GetComponent<Rigidbody>() != null) return true;
        return false;
    }

    public static string PathOf(GameObject go) => go.Parent == null ? go.Name : $"{PathOf(go.Parent)}/{go.Name}";

    /// <summary>Switches off every static collider near a point, so a run meets only what a test puts there.</summary>
    public static void ClearAround(GameHarness game, Vector3 at, float radius)
    {
        var colliders = new List<Collider>();
        foreach (var root in game.Scene.Roots) root.GetComponentsInChildren(colliders);
        foreach (var c in colliders)
            if (c.AttachedRigidbody == null && !c.IsTrigger && c.DistanceTo(at) < radius) c.Enabled = false;
    }
}
