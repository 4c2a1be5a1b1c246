using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game;

namespace Tiberosk.App;

/// <summary>
/// Watches where the van's footprint stands, for the keyboard driver's figures: the time its middle is off the
/// asphalt, and each time a corner goes over a kerb onto a pavement or the loop's island.
/// </summary>
sealed class RoadKeeping(Transform van, BoxCollider body, KeyDriverFigures figures)
{
    /// <summary>How long the whole footprint must be back on the road before another kerb counts as a new hit.</summary>
    const float ClearSeconds = 0.5f;

    bool _onKerb;
    float _clearFor;

    /// <summary>One frame of driving.</summary>
    public void Watch(float dt)
    {
        var at = van.Position;
        if (CityGround.At(new Vector2(at.X, at.Z)) != GroundKind.Road) figures.OffroadSeconds += dt;
        bool kerb = false;
        var half = body.Size / 2f;
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f)])
        {
            var corner = at + van.Right * (body.Center.X + x * half.X) + van.Forward * (body.Center.Z + z * half.Z);
            kerb |= CityGround.At(new Vector2(corner.X, corner.Z)) is GroundKind.Pavement or GroundKind.Island;
        }
        if (kerb)
        {
            if (!_onKerb) figures.KerbHits++;
            _onKerb = true;
            _clearFor = 0f;
        }
        else if (_onKerb && (_clearFor += dt) >= ClearSeconds) _onKerb = false;
    }
}
