using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>On the level selection panel: removes the lock overlays of the levels the progress has opened.</summary>
public sealed class level_lock : Component
{
    const int LevelCount = 6;

    /// <summary>The lock overlays in level order: entry 0 belongs to level 1.</summary>
    public GameObject[] levels = new GameObject[LevelCount];
    public Text levels_coin_txt;

    protected override void Start()
    {
        int open = Math.Min(Runtime.Profile.GetInt(ProfileKeys.levels), LevelCount);
        for (int i = 0; i < open; i++) levels[i].SetActive(false);
    }
}
