using System.Collections;
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// Puts the van back where physics cannot (flipped, wedged, off the road): the screen fades out, the van stands
/// stopped on its route just ahead of where it had come to, on a clear straight spot facing along it (see
/// <see cref="RecoverSpot"/>), the guidance moves on with it, and the screen fades back in. Refused while a
/// panel, the finish show or a full-screen ad is up, and while the van is held where it stands.
/// </summary>
public sealed class VanRecovery : Component
{
    const float FadeSeconds = 0.3f;

    /// <summary>The black veil over the whole screen, shown only while recovering.</summary>
    public Image fade;
    public VanOnRoute on_route;
    public TrafficSpawner traffic;

    bool _busy;

    /// <summary>Raised once the van stands on its new spot.</summary>
    public event Action? Recovered;

    /// <summary>The recover button's press (R, the pad's up).</summary>
    public void Recover()
    {
        if (_busy || !Allowed() || on_route.Guide is not { } guide) return;
        StartCoroutine(FadeAndMove(guide));
    }

    bool Allowed() => !Runtime.Ui.AnyPanelOpen && !Runtime.Pause.IsPaused(PauseReach.Physics) && GetComponent<Rigidbody>() is { IsKinematic: false };

    IEnumerator FadeAndMove(RouteGuide guide)
    {
        _busy = true;
        fade.GameObject.SetActive(true);
        for (float t = 0f; t < FadeSeconds; t += Runtime.Time.DeltaTime)
        {
            Veil(t / FadeSeconds);
            yield return null;
        }
        Veil(1f);
        var body = GetComponent<Rigidbody>()!;
        var spot = RecoverSpot.Find(guide, Runtime.Physics, body, traffic.Cars);
        body.Teleport(spot.At, MathF.Atan2(spot.Heading.X, spot.Heading.Z));
        on_route.MovedTo(spot.Along);
        Recovered?.Invoke();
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
}
