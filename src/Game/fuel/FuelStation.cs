using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// A roadside fuel station over the kerb lane: a canopy on posts at the back of the pavement, a pump
/// island along the kerb with two pumps, a price board, and the "fuelaria" area over the lane whose first
/// child is the spinning marker and which holds the "fuel" pump spot beside the pumps.
/// </summary>
public static class FuelStation
{
    const float AreaLength = 26f;
    /// <summary>The pump spot in the area's own frame (the area starts well before the station): 1.5 past the frame's point.</summary>
    const float PumpSpotZ = AreaLength / 2f - 6f + 1.5f;
    const float CanopyHalfLength = 7f;
    const float CanopyHeight = 5.2f;
    static readonly Color Concrete = Color.FromHex(0xC9C6BE);
    static readonly Color White = Color.FromHex(0xF2F2EE);
    static readonly Color Red = Color.FromHex(0xC8281E);
    static readonly Color Dark = Color.FromHex(0x25282D);
    static readonly Color Yellow = Palette.SignYellow;

    /// <summary>Builds a station whose pump spot is at the frame's point; returns its root object.</summary>
    public static GameObject Build(GameObject parent, RoadsideFrame at, string name, WorldMaterials m)
    {
        var root = at.Root(parent, name);
        float kerb = RoadsideFrame.Kerb, pave = RoadsideFrame.Pavement, back = kerb + RoadsideFrame.PavementWidth - 0.4f;
        // Back from the kerb far enough that a van in the lane passes it with room to spare.
        float island = kerb + 1.45f;

        var shape = new Prefab();
        var flat = shape.Part(m.Flat);
        // Bay markings on the lane: a yellow box with a stop bar at the pumps.
        flat.FlatRect(-1.6f, -4.2f, -1.45f, 4.2f, 0.02f, Yellow)
            .FlatRect(1.45f, -4.2f, 1.6f, 4.2f, 0.02f, Yellow)
            .FlatRect(-1.6f, 4.05f, 1.6f, 4.2f, 0.02f, Yellow)
            .FlatRect(-1.6f, -4.2f, 1.6f, -4.05f, 0.02f, Yellow);
        // The pump island on the pavement, and two pumps on it.
        flat.Box(new Vector3(island, pave + 0.12f, 0f), new Vector3(1.1f, 0.24f, 7f), Concrete, bottom: false);
        foreach (float z in new[] { -1.8f, 1.8f }) Pump(flat, new Vector3(island, pave + 0.24f, z));
        // Canopy on two posts at the back of the pavement, reaching out over the lane.
        foreach (float z in new[] { -CanopyHalfLength + 1f, CanopyHalfLength - 1f })
            flat.Box(new Vector3(back, CanopyHeight / 2f, z), new Vector3(0.45f, CanopyHeight, 0.45f), White, bottom: false);
        flat.Box(new Vector3((back - 2.4f) / 2f, CanopyHeight + 0.3f, 0f), new Vector3(back + 2.4f + 0.4f, 0.5f, 2f * CanopyHalfLength), White);
        flat.Box(new Vector3((back - 2.4f) / 2f, CanopyHeight - 0.02f, 0f), new Vector3(back + 2.2f, 0.04f, 2f * CanopyHalfLength - 0.3f), Color.FromHex(0xFFF8E8));
        // Price board on a pylon after the station, facing the oncoming van.
        flat.Box(new Vector3(back, 2.2f, CanopyHalfLength + 4f), new Vector3(0.3f, 4.4f, 0.3f), Dark, bottom: false)
            .Box(new Vector3(back, 4.6f, CanopyHalfLength + 4f), new Vector3(0.25f, 2.3f, 2.9f), Red);
        shape.Part(m.FuelSign).Picture(new Vector3(back, 4.6f, CanopyHalfLength + 4f - 1.48f), -Vector3.UnitZ, 2.6f, 2f, Color.White)
            .Picture(new Vector3(back - 0.14f, 4.6f, CanopyHalfLength + 4f), -Vector3.UnitX, 2.6f, 2f, Color.White);
        shape.Part(m.Strip).Box(new Vector3((back - 2.4f) / 2f, CanopyHeight + 0.3f, -CanopyHalfLength - 0.01f), new Vector3(back + 2.4f + 0.42f, 0.22f, 0.02f), Color.White)
            .Box(new Vector3(-2.4f - 0.01f, CanopyHeight + 0.3f, 0f), new Vector3(0.02f, 0.22f, 2f * CanopyHalfLength), Color.White);
        shape.Attach(root, "station");

        var glow = root.AddComponent<colorchange>();
        glow.m = m.Strip;

        RoadsideFrame.Solid(root, "pump_island", new Vector3(island, 0.6f, 0f), new Vector3(1.1f, 1.2f, 7f));
        foreach (float z in new[] { -CanopyHalfLength + 1f, CanopyHalfLength - 1f })
            RoadsideFrame.Solid(root, "canopy_post", new Vector3(back, 1f, z), new Vector3(0.5f, 2f, 0.5f));

        var area = RoadsideFrame.Zone(root, "fuelaria", ZoneTags.fuelaria, new Vector3(0, 0, -AreaLength / 2f + 6f), new Vector3(CityPlan.LaneWidth, 4f, AreaLength));
        Marker(area, m);
        RoadsideFrame.Zone(area, "fuel", ZoneTags.fuel, new Vector3(0, 0, PumpSpotZ), new Vector3(2.4f, 4f, 1.6f));
        return root;
    }

    static void Pump(MeshBuilder b, Vector3 foot)
    {
        b.Box(foot + new Vector3(0, 0.8f, 0), new Vector3(0.55f, 1.6f, 0.8f), White)
            .Box(foot + new Vector3(0, 1.45f, 0), new Vector3(0.57f, 0.3f, 0.82f), Red)
            .Box(foot + new Vector3(-0.285f, 1.05f, 0), new Vector3(0.02f, 0.34f, 0.5f), Dark)
            .Bar(foot + new Vector3(-0.3f, 0.9f, 0.3f), foot + new Vector3(-0.42f, 0.3f, 0.32f), 0.05f, Dark);
    }

    /// <summary>A floating fuel drop over the pump spot; it spins while the van is in the area.</summary>
    static void Marker(GameObject area, WorldMaterials m)
    {
        var marker = area.CreateChild("fuel_icon", new Vector3(0, 3.4f, PumpSpotZ));
        var drop = new MeshBuilder()
            .Frustum(new Vector3(0, -0.55f, 0), new Vector2(0f), new Vector2(0.9f, 0.3f), 0.6f, Color.White)
            .Frustum(new Vector3(0, 0.05f, 0), new Vector2(0.9f, 0.3f), new Vector2(0f), 0.75f, Color.White);
        var renderer = marker.AddComponent<MeshRenderer>();
        renderer.Mesh = drop.Build();
        renderer.Material = m.Marker;
        marker.AddComponent<rotateobj>().Enabled = false;
    }
}
