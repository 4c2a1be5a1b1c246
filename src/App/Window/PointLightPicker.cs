using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>Chooses the few point lights the shader takes: those whose reach comes nearest the eye.</summary>
internal static class PointLightPicker
{
    /// <summary>Fills <paramref name="into"/> with the chosen lights, nearest first, and returns how many.</summary>
    public static int Pick(IReadOnlyList<PointLight> lights, Vector3 eye, Span<PointLight?> into)
    {
        Span<float> gaps = stackalloc float[into.Length];
        int count = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Intensity <= 0f || light.Range <= 0f) continue;
            float gap = Vector3.Distance(light.Transform.Position, eye) - light.Range;
            int slot = count;
            while (slot > 0 && gaps[slot - 1] > gap) slot--;
            if (slot >= into.Length) continue;
            int last = Math.Min(count, into.Length - 1);
            for (int k = last; k > slot; k--)
            {
                into[k] = into[k - 1];
                gaps[k] = gaps[k - 1];
            }
            into[slot] = light;
            gaps[slot] = gap;
            if (count < into.Length) count++;
        }
        return count;
    }
}
