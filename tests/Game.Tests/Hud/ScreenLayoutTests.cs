using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Level;

/// <summary>The driving screen at the window sizes players use, with every steering and throttle choice.</summary>
public sealed class ScreenLayoutTests
{
    /// <summary>Every control a player sees while driving, each as one box.</summary>
    internal static readonly string[] Controls =
    [
        "steering_wheel", "left_button", "right_button", "pedal", "slider", "dashboard",
        "horn_button", "head_light_button", "dimmer_button", "horn_short_button",
        "ac_button", "radio_button", "passenger_door_button", "side_door_button", "trunk_button",
        "pause_button", "coins", "camera_button", "see_through_button", "recover_button", "fuel", "damage", "repair_button", "fuel_gauge",
    ];

    /// <summary>Every window at the game's own text size; the wide and the tall window at every other text size too.</summary>
    public static TheoryData<int, int, int, int, int> Windows()
    {
        var data = new TheoryData<int, int, int, int, int>();
        foreach (int size in Accessibility.TextSizes)
            foreach (var (w, h) in new[] { (640, 360), (800, 600), (1280, 720), (1920, 1080), (400, 700) })
            {
                if (size != Accessibility.StandardTextSize && !TextSizeWindows.Contains((w, h))) continue;
                foreach (int steering in new[] { 0, 1 })
                    foreach (int throttle in new[] { 0, 1 })
                        data.Add(w, h, steering, throttle, size);
            }
        return data;
    }

    /// <summary>The windows every text size is laid out at.</summary>
    internal static readonly (int Width, int Height)[] TextSizeWindows = [(1280, 720), (400, 700)];

    [Theory]
    [MemberData(nameof(Windows))]
    public void Nothing_on_the_driving_screen_overlaps_and_everything_is_inside_the_window(int width, int height, int steering, int throttle, int textSize)
    {
        var game = new GameHarness(p =>
        {
            p.SetInt(ProfileKeys.CONTROL, steering);
            p.SetInt(ProfileKeys.accerlation, throttle);
            p.SetInt(ProfileKeys.text_size, textSize);
        });
        game.Resize(width, height);
        game.Boot(SceneNames.gameplay, level: 1).StartEngine();
        game.Frames(2);

        var problems = LayoutProblems.Of(LayoutProblems.Shown(game.Find("rcc_canvus"), Controls), width, height);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
