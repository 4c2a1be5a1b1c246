using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The city's parts that the street lights switch: the lamp heads' glow, the walls' day and night pictures, and where each lamp hangs.</summary>
public sealed record CityLights(Material Lamp, Material[] Facades, Texture[] DayFacades, Texture[] NightFacades, IReadOnlyList<Vector3> LampHeads);
