using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Turns the one gameplay scene into the chosen level: the van on that level's start marker, its objects on.</summary>
public sealed class initilizegame : Component
{
    /// <summary>1 once any level has started in this run.</summary>
    public static int ad_count { get => GameSession.Current.LevelStarted; set => GameSession.Current.LevelStarted = value; }

    public GameObject van;
    public GameObject s1, s2, s3, s4, s5, s6;
    public GameObject level1, level2, level3, level4, level5, level6;
    /// <summary>The van's paint material and the paints of vans 1 to 3.</summary>
    public Material bus_mat;
    public Texture[] paints = [];

    protected override void Start()
    {
        ad_count = 1;
        OwnedPaint.Wear(Runtime.Profile, bus_mat, paints);
        AdsManager.instance?.hideAdmobTopLeftBanner();
        AdsManager.instance?.hideAdmobTopRightBanner();

        int n = mainmanu.levelno;
        if (n < 1 || n > GameNumbers.LevelCount) return;
        var marker = StartMarkers()[n - 1];
        van.Transform.Position = marker.Transform.Position;
        van.Transform.Rotation = marker.Transform.Rotation;
        Levels()[n - 1].SetActive(true);
    }

    GameObject[] StartMarkers() => [s1, s2, s3, s4, s5, s6];

    GameObject[] Levels() => [level1, level2, level3, level4, level5, level6];
}
