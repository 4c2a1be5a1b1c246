using System.Numerics;

namespace Tiberosk.Engine.Tests;

/// <summary>Objects physics tests are built from: boxes with or without a rigid body, and trigger zones.</summary>
static class Props
{
    /// <summary>A dynamic body with one box collider, 2 wide and 4 long, like the van.</summary>
    public static Rigidbody Van(Scene scene, string name, Vector3 position) => Body(scene, name, position, new Vector3(2f, 1f, 4f));

    public static Rigidbody Body(Scene scene, string name, Vector3 position, Vector3 size)
    {
        var go = scene.CreateObject(name);
        go.Transform.LocalPosition = position;
        var body = go.AddComponent<Rigidbody>();
        go.AddComponent<BoxCollider>().Size = size;
        return body;
    }

    /// <summary>A static trigger box with a recorder, so the zone's own notices can be read too.</summary>
    public static BoxCollider Zone(Scene scene, string name, Vector3 position, Vector3 size)
    {
        var go = scene.CreateObject(name);
        go.Transform.LocalPosition = position;
        var zone = go.AddComponent<BoxCollider>();
        zone.Size = size;
        zone.IsTrigger = true;
        go.AddComponent<Recorder>();
        return zone;
    }
}
