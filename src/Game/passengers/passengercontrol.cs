using System.Collections;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Releases seven walking passengers one by one on a fixed timetable, each followed one step later by its
/// companion object (the passenger seated in the van). The timetable runs once, from the first activation.
/// </summary>
public sealed class passengercontrol : Component
{
    const float Step = 5f;
    const float LastStep = 3f;

    public GameObject p1, p2, p3, p4, p5, p6, p7;
    public GameObject c1, c2, c3, c4, c5, c6, c7;

    protected override void Start() => StartCoroutine(loadpas());

    IEnumerator loadpas()
    {
        p1.SetActive(true);
        yield return new WaitForSeconds(Step);
        c1.SetActive(true); p2.SetActive(true);
        yield return new WaitForSeconds(Step);
        c2.SetActive(true); p3.SetActive(true);
        yield return new WaitForSeconds(Step);
        c3.SetActive(true); p4.SetActive(true);
        yield return new WaitForSeconds(Step);
        c4.SetActive(true); p5.SetActive(true);
        yield return new WaitForSeconds(Step);
        c5.SetActive(true); p6.SetActive(true);
        yield return new WaitForSeconds(Step);
        c6.SetActive(true); p7.SetActive(true);
        yield return new WaitForSeconds(LastStep);
        c7.SetActive(true);
    }
}
