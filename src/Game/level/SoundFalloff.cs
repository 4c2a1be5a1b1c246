using System.Numerics;

namespace Tiberosk.Game;

/// <summary>
/// How loud a sound from a place in the city is at the van: full close by, fading with distance as sound does
/// in the open, and not heard at all past its reach, so a far bell or horn neither plays nor is captioned.
/// </summary>
public readonly record struct SoundFalloff(float Loudness, float FullWithin, float Reach)
{
    /// <summary>The source's volume for a sound at <paramref name="from"/> heard at <paramref name="at"/>; 0 out of reach.</summary>
    public float At(Vector3 from, Vector3 at)
    {
        float distance = Vector3.Distance(from, at);
        if (distance > Reach) return 0f;
        return Loudness * MathF.Min(1f, FullWithin / MathF.Max(distance, 1e-3f));
    }
}
