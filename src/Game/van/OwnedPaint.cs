using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The van comes in the paint of the van shown last in the showroom; a van not bought never drives, so it wears van 1's.</summary>
public static class OwnedPaint
{
    public static void Wear(ProfileStore profile, Material bus_mat, Texture[] paints)
    {
        int shown = Array.IndexOf(paints, bus_mat.MainTexture) + 1;
        if (shown > 0 && !mainmanu.owns(profile, shown)) bus_mat.MainTexture = paints[0];
    }
}
