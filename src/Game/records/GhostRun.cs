namespace Tiberosk.Game;

/// <summary>
/// A run's route as the van drove it: its ground position and heading every <see cref="Interval"/> seconds of the
/// level's time, from the engine start. Room for <see cref="MaxSamples"/> is made once, so recording allocates
/// nothing; a run longer than that keeps its first half hour.
/// </summary>
public sealed class GhostRun
{
    public const float Interval = 0.2f;
    public const int MaxSamples = 9000;

    readonly float[] _x = new float[MaxSamples], _z = new float[MaxSamples], _yaw = new float[MaxSamples];

    public int Count { get; private set; }
    /// <summary>The run's time at the finish, 0 while it has none.</summary>
    public float Seconds { get; set; }

    public float X(int i) => _x[i];
    public float Z(int i) => _z[i];
    public float Yaw(int i) => _yaw[i];

    public bool Full => Count == MaxSamples;

    /// <summary>The level time the next sample belongs to.</summary>
    public float NextSampleTime => Count * Interval;

    public void Add(float x, float z, float yaw)
    {
        if (Full) return;
        (_x[Count], _z[Count], _yaw[Count]) = (x, z, yaw);
        Count++;
    }

    public void Clear() => (Count, Seconds) = (0, 0f);

    /// <summary>
    /// Where the run was at <paramref name="time"/>: on a curve through the samples around it (a straight line between
    /// them would cut each bend short by centimetres); before the first or after the last, there.
    /// </summary>
    public (float X, float Z, float Yaw) At(float time)
    {
        if (Count == 0) return (0f, 0f, 0f);
        float at = Math.Max(0f, time / Interval);
        int i = (int)at;
        if (i >= Count - 1) return (_x[Count - 1], _z[Count - 1], _yaw[Count - 1]);
        float f = at - i;
        int before = Math.Max(i - 1, 0), after = Math.Min(i + 2, Count - 1);
        return (Curve(_x, before, i, after, f), Curve(_z, before, i, after, f), LerpAngle(_yaw[i], _yaw[i + 1], f));
    }

    /// <summary>Catmull-Rom between samples <paramref name="i"/> and the next, shaped by the ones either side.</summary>
    static float Curve(float[] v, int before, int i, int after, float f)
    {
        float p0 = v[before], p1 = v[i], p2 = v[i + 1], p3 = v[after];
        return 0.5f * (2f * p1 + (p2 - p0) * f + (2f * p0 - 5f * p1 + 4f * p2 - p3) * f * f + (3f * p1 - p0 - 3f * p2 + p3) * f * f * f);
    }

    /// <summary>The short way round, so a heading through ±π does not spin the van.</summary>
    public static float LerpAngle(float a, float b, float f)
    {
        float turn = MathF.IEEERemainder(b - a, MathF.Tau);
        return MathF.IEEERemainder(a + turn * f, MathF.Tau);
    }
}
