using System.Numerics;

namespace Tiberosk.Game;

/// <summary>A block's corner rounded off with a kerb arc round a centre inside the block, from a starting angle a quarter turn on.</summary>
readonly record struct RoundCorner(Vector2 Corner, Vector2 Center, float FromAngle)
{
    /// <summary>A point along the kerb's arc, 0 to 1 in the block outline's order, or on an arc that far out from it.</summary>
    public Vector2 Arc(float t, float outward = 0f)
    {
        float a = FromAngle + t * MathF.PI / 2f;
        return Center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (CityPlan.KerbRadius + outward);
    }

    /// <summary>Whether a point lies between the arc and the square corner it replaces.</summary>
    public bool Cuts(Vector2 p) =>
        (p.X - Center.X) * (Corner.X - Center.X) > 0f && (p.Y - Center.Y) * (Corner.Y - Center.Y) > 0f
        && Vector2.Distance(p, Center) > CityPlan.KerbRadius;
}
