using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Game.MeshChild;

namespace Tiberosk.Game;

/// <summary>The van's dipped beams, lit while the night street lights are on: a light on the road ahead and glowing lenses.</summary>
public static class VanNightLamps
{
    public static GameObject Build(GameObject van, WorldMaterials m)
    {
        var lamps = van.CreateChild("night_lamps");
        var beam = lamps.CreateChild("beam", new Vector3(0, 0.9f, VanShape.Front + 4f)).AddComponent<PointLight>();
        beam.Color = new Color(1f, 0.95f, 0.85f);
        beam.Intensity = 1.5f;
        beam.Range = 16f;
        var lenses = new MeshBuilder();
        foreach (float side in new[] { -1f, 1f })
            lenses.Box(new Vector3(side * 0.72f, 1.0f, VanShape.Front + 0.04f), new Vector3(0.36f, 0.17f, 0.02f), Color.White);
        Attach(lamps, "lenses", lenses.Build(), m.HeadLamp);
        lamps.SetActive(false);
        return lamps;
    }
}
