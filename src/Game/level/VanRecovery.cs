using System.Collections;
using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// Puts the van back where physics cannot (flipped, wedged, off the road): the screen fades out, the van stands
/// stopped on the nearest point of the level's route facing along it, and the screen fades back in. Refused
/// while a panel, the finish show or a full-screen ad is up, and while the van is held where it stands.
/// </summary>
public sealed class VanRecovery : Component
{
    const float FadeSeconds = 0.3f;
    /// <summary>A spot this close to a traffic car is taken by it; the van goes a little back or on instead.</summary>
    const float CarClearance = 8f;
    static readonly float[] Shifts = [0f, -10f, 10f, -20f, 20f, -30f, 30f];

    /// <summary>The black veil over the whole screen, shown only while recovering.</summary>
    public Image fade;
    /// <summary>The routes of levels 1 to 6; the one whose level is switched on is followed.</summary>
    public LevelRoute[] routes = [];
    public TrafficSpawner traffic;

    bool _busy;

    /// <summary>The recover button's press (R, the pad's up).</summary>
    public void Recover()
    {
        if (_busy || !Allowed() || Array.Find(routes, r => r.GameObject.ActiveInHierarchy) is not { } route) return;
        StartCoroutine(FadeAndMove(route));
    }

    bool Allowed() => !Runtime.Ui.AnyPanelOpen && !Runtime.Physics.Paused && GetComponent<Rigidbody>() is { IsKinematic: false };

    IEnumerator FadeAndMove(LevelRoute route)
    {
        _busy = true;
        fade.GameObject.SetActive(true);
        for (float t = 0f; t < FadeSeconds; t += Runtime.Time.DeltaTime)
        {
            Veil(t / FadeSeconds);
            yield return null;
        }
        Veil(1f);
        var (at, heading) = Spot(route);
        GetComponent<Rigidbody>()!.Teleport(at, MathF.Atan2(heading.X, heading.Z));
        yield return null;
        for (float t = FadeSeconds; t > 0f; t -= Runtime.Time.DeltaTime)
        {
            Veil(t / FadeSeconds);
            yield return null;
        }
        fade.GameObject.SetActive(false);
        _busy = false;
    }

    void Veil(float shade) => fade.Color = new Color(0f, 0f, 0f, Math.Clamp(shade, 0f, 1f));

    /// <summary>The nearest point of the route and the way it runs there, moved back or on when a car stands on it.</summary>
    (Vector3 At, Vector3 Heading) Spot(LevelRoute route)
    {
        float along = RouteProgress.Nearest(route, Transform.Position);
        foreach (float shift in Shifts)
        {
            var at = route.Sample(along + shift, out var heading);
            if (ClearOfCars(at)) return (at, heading);
        }
        var nearest = route.Sample(along, out var way);
        return (nearest, way);
    }

    bool ClearOfCars(Vector3 at)
    {
        foreach (var car in traffic.Cars)
            if (car.ActiveInHierarchy && Vector3.Distance(Ground(car.Transform.Position), at) < CarClearance) return false;
        return true;
    }

    static Vector3 Ground(Vector3 v) => new(v.X, 0f, v.Z);
}
