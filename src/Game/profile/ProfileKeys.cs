namespace Tiberosk.Game;

/// <summary>Every key of the player profile, spelled exactly as stored.</summary>
public static class ProfileKeys
{
    public const string coins = "coins";
    public const string levels = "levels";
    public const string bus2 = "bus2";
    public const string bus3 = "bus3";
    public const string fuel = "fuel";
    public const string LastDate = "LastDate";
    public const string slider = "slider";
    public const string s = "s";
    public const string Graphics = "Graphics";
    public const string CONTROL = "CONTROL";
    public const string accerlation = "accerlation";
    public const string traffic = "traffic";
    public const string vib = "vib";
    public const string visual = "visual";
    public const string fps = "fps";

    // The desktop's own choices, beside the ones above. Each reads 0 as its default.
    /// <summary>0 windowed, 1 full screen, 2 borderless full screen.</summary>
    public const string display_mode = "display_mode";
    /// <summary>0 off, 1 on.</summary>
    public const string vsync = "vsync";
    /// <summary>0 as "fps" says; 120 or 144 frames per second; -1 unlimited. Only with "fps" 0 (60).</summary>
    public const string frame_cap = "frame_cap";
    /// <summary>The window's place and size when windowed; a width of 0 means never stored.</summary>
    public const string window_x = "window_x", window_y = "window_y", window_width = "window_width", window_height = "window_height";
    /// <summary>How far music and effects are turned down under the master volume: 0 full (the default), 1 silent.</summary>
    public const string music_cut = "music_cut", effects_cut = "effects_cut";
    /// <summary>0 the steering assist on, 1 off.</summary>
    public const string steer_assist = "steer_assist";
    /// <summary>How quickly the wheel follows the steering: 0 normal, 1 slow, 2 fast.</summary>
    public const string steer_speed = "steer_speed";
    /// <summary>The driving screen's wheel, pedals and buttons: 0 auto (out of sight while keys or a pad drive), 1 always, 2 never.</summary>
    public const string onscreen_controls = "onscreen_controls";
    /// <summary>The ghost of the level's best run beside the van: 0 shown, 1 not.</summary>
    public const string ghost = "ghost";
    /// <summary>The time of day in free drive: 0 running, 1 day, 2 dusk, 3 night.</summary>
    public const string freedrive_time = "freedrive_time";
    /// <summary>The language: 0 the system's, else its place in the settings' list plus one.</summary>
    public const string language = "language";
    /// <summary>0 the game's holds (the engine start, the walk arrows), 1 a press instead of each hold.</summary>
    public const string press_not_hold = "press_not_hold";
    /// <summary>Text and interface size in percent, 90 to 150; 0 (never chosen) and anything outside read 100.</summary>
    public const string text_size = "text_size";
    /// <summary>The colours of the route, the rings and the chosen options: 0 the game's, 1 protanopia, 2 deuteranopia, 3 tritanopia.</summary>
    public const string colours = "colours";
    /// <summary>0 no captions, 1 a caption for each sound that tells the player something.</summary>
    public const string captions = "captions";

    /// <summary>"Day_1" … "Day_7": one key per day of the reward calendar.</summary>
    public static string Day(int day) => day switch
    {
        >= 1 and <= 7 => DayKeys[day - 1],
        _ => throw new ArgumentOutOfRangeException(nameof(day), day, "The reward calendar has days 1 to 7."),
    };

    static readonly string[] DayKeys = { "Day_1", "Day_2", "Day_3", "Day_4", "Day_5", "Day_6", "Day_7" };

    /// <summary>"best_time1" … "best_time6": the level's best time in seconds, 0 while it has none.</summary>
    public static string best_time(int level) => level switch
    {
        >= 1 and <= 6 => BestTimeKeys[level - 1],
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "The levels are 1 to 6."),
    };

    static readonly string[] BestTimeKeys = ["best_time1", "best_time2", "best_time3", "best_time4", "best_time5", "best_time6"];

    /// <summary>The player's choices in the settings panel, and the first-run marker of the volume.</summary>
    public static readonly IReadOnlyList<string> SettingsGroup =
    [
        slider, s, Graphics, CONTROL, accerlation, traffic, vib, visual, fps,
        display_mode, vsync, frame_cap, window_x, window_y, window_width, window_height, music_cut, effects_cut,
        steer_assist, steer_speed, onscreen_controls, ghost, freedrive_time, language, press_not_hold, text_size, colours, captions,
    ];

    /// <summary>What the player has earned: coins, levels, vans, the fuel in the tank, the reward calendar and the best times.</summary>
    public static readonly IReadOnlyList<string> ProgressGroup = [coins, levels, bus2, bus3, fuel, LastDate, .. DayKeys, .. BestTimeKeys];

    /// <summary>Money, ownership, progress, daily claims and records: synced to the disk before a set returns, so a power cut keeps them.</summary>
    public static readonly IReadOnlyList<string> PowerSafe = [coins, levels, bus2, bus3, LastDate, .. DayKeys, .. BestTimeKeys];
}
