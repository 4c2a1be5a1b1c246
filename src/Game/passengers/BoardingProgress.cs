using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The boarding line while the passengers board: how many of them are seated in the van ("4 of 7 aboard"),
/// shown from the moment they set off until a little after the last one is in.
/// </summary>
public sealed class BoardingProgress : Component
{
    const float AllAboardSeconds = 2f;

    public GameObject line_panel;
    public Text line;
    /// <summary>The in-van passenger object: boarding runs while it is up.</summary>
    public GameObject inpessenger;
    /// <summary>The seated passengers, each switched on as its walker gets in.</summary>
    public GameObject[] seated = [];

    int _shownCount = -1;
    float _allAboardFor;

    protected override void LateUpdate()
    {
        int aboard = 0;
        foreach (var passenger in seated)
            if (passenger.ActiveSelf) aboard++;
        if (aboard == seated.Length && inpessenger.ActiveInHierarchy) _allAboardFor += Runtime.Time.DeltaTime;
        bool boarding = inpessenger.ActiveInHierarchy && _allAboardFor < AllAboardSeconds;
        if (line_panel.ActiveSelf != boarding) line_panel.SetActive(boarding);
        if (!boarding || aboard == _shownCount) return;
        _shownCount = aboard;
        line.Value = Texts.Format("{0} of {1} aboard", aboard, seated.Length);
    }
}
