using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// A look at the city and the van without the level's machinery: the van on a level's start marker
/// (the chosen level, else the first) seen from its chase mount. Logs what the city costs to draw.
/// </summary>
public static class CityViewScene
{
    public const string Name = "cityview";

    public static void Build(Scene scene)
    {
        var city = CityBuilder.Build(scene);
        var van = VanBuilder.Build(scene);
        int level = mainmanu.levelno is >= 1 and <= StartAreas.Count ? mainmanu.levelno : 1;
        var marker = city.StartMarkers[level - 1].Transform;
        van.Root.Transform.Position = marker.Position;
        van.Root.Transform.Rotation = marker.Rotation;
        city.Levels[level - 1].SetActive(true);

        var camera = scene.CreateObject("camera");
        camera.Transform.Position = van.ChaseCameraMount.Transform.Position;
        camera.Transform.Rotation = van.ChaseCameraMount.Transform.Rotation;
        camera.AddComponent<Camera>().FarClip = 3000f;

        var figures = CityFigures.Measure(scene);
        scene.Roots[0].Runtime.Log.Info($"City: {figures.Renderers} renderers, {figures.Vertices} vertices, {figures.Colliders} colliders, {city.Roads.Lanes.Count} lanes.");
    }
}
