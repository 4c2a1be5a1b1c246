using System.Collections;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// A level's time of day: the sky steps it calls, and when, counted from the level's start. Steps due at
/// the same moment are taken in order in the same frame.
/// </summary>
public sealed class SkyTimeline : Component
{
    public weather sky;
    /// <summary>Seconds from the level's start to each step, rising.</summary>
    public float[] times = [];
    /// <summary>Which sky step (1 to 6) to call at each time.</summary>
    public int[] steps = [];

    protected override void Start() => StartCoroutine(Play());

    IEnumerator Play()
    {
        float now = 0f;
        for (int i = 0; i < steps.Length; i++)
        {
            if (times[i] > now)
            {
                yield return new WaitForSeconds(times[i] - now);
                now = times[i];
            }
            Step(steps[i]);
        }
    }

    void Step(int step)
    {
        switch (step)
        {
            case 1: sky.skyexpo1(); break;
            case 2: sky.skyexpo2(); break;
            case 3: sky.skyexpo3(); break;
            case 4: sky.skyexpo4(); break;
            case 5: sky.skyexpo5(); break;
            case 6: sky.skyexpo6(); break;
            default: throw new ArgumentOutOfRangeException(nameof(step), step, "The sky has steps 1 to 6.");
        }
    }
}
