namespace Tiberosk.Game;

/// <summary>
/// What crosses scenes in one run of the game and is not remembered: the values the game's classes expose under
/// their own names (<c>mainmanu.levelno</c>, <c>AdsManager.instance</c>, <c>fireBase.mustUpdate</c>, …) read and
/// write this. A run begins its session where it sets up its runtime; the session then follows that run's own
/// flow of execution (its frames, and the work they start), so runs side by side in one process share nothing.
/// </summary>
public sealed class GameSession
{
    static readonly AsyncLocal<GameSession?> current = new();

    /// <summary>This run's session; a fresh one for a flow that began none.</summary>
    public static GameSession Current => current.Value ??= new GameSession();

    /// <summary>A fresh session for the run starting now, as at process start.</summary>
    public static GameSession Begin() => current.Value = new GameSession();

    /// <summary>The level being played, 1 to 6.</summary>
    public int Level;
    /// <summary>The van shown in the showroom, 1 to 3; the level's van wears its paint.</summary>
    public int Van;
    /// <summary>Reward code of the next rewarded video (see <see cref="GameNumbers"/>).</summary>
    public int RewardCode;
    /// <summary>1 once any level has started in this run.</summary>
    public int LevelStarted;
    /// <summary>1 after the driver has boarded the van on foot.</summary>
    public int DriverAboard;
    /// <summary>"loading_skip" when a loading-skip reward has been earned and not yet used.</summary>
    public string? PendingReward;
    /// <summary>The one ad manager, kept across scenes.</summary>
    public AdsManager? Ads;
    /// <summary>The remote configuration, its progress and the operator's switches it copied.</summary>
    public fireBase? RemoteConfig;
    public bool RemoteDefaultsSet;
    public bool RemoteFetched;
    public bool StopShowingAds;
    public bool StopShowingExtraAds;
    public bool MustUpdate;
    public double VersionToStopAds;
    /// <summary>The language this run speaks (none: English) and the system's, the settings' default (none: English).</summary>
    public SpokenLanguage? Speaking;
    public Language? SystemLanguage;
    /// <summary>The settings page the menu opens again as it starts after a change of language.</summary>
    public string? ReopenSettingsPage;
}
