/*
 * Runs the level carousel: the arrows move level_count by one, and carouselDisplay, called from
 * Update each frame, turns that count into visible buttons. A press on a level button stores its
 * number in levelno and starts the fill to the loading panel.
 */
using Tiberosk.Engine;

namespace Tiberosk.Game;

public sealed partial class mainmanu
{
    public GameObject level1_button, level2_button, level3_button;
    public GameObject level4_button, level5_button, level6_button;
    public GameObject level_left_button;
    public GameObject level_right_button;
    int level_count = 1;
    GameObject[]? _levelButtons;

    const int LevelCount = 6;

    public void left_level() => page(-1);
    public void right_level() => page(1);

    public void level1() => chooseLevel(1);
    public void level2() => chooseLevel(2);
    public void level3() => chooseLevel(3);
    public void level4() => chooseLevel(4);
    public void level5() => chooseLevel(5);
    public void level6() => chooseLevel(6);

    /// <summary>Pages are held in range only by the arrows being hidden at the ends.</summary>
    void page(int step)
    {
        vibrate();
        bus_change_click.Play();
        level_count += step;
    }

    void chooseLevel(int level)
    {
        levelno = level;
        fill(loadloadingfill);
    }

    void carouselDisplay()
    {
        // Outside 1 to 6 nothing is touched, so the buttons and arrows stay as the last valid
        // count left them.
        if (level_count is < 1 or > LevelCount) return;
        level_left_button.SetActive(level_count != 1);
        level_right_button.SetActive(level_count != LevelCount);
        var buttons = _levelButtons ??= [level1_button, level2_button, level3_button, level4_button, level5_button, level6_button];
        // The count starts at 1 and the array at 0: level_count 3 shows index 2, level3_button,
        // and hides the other five.
        for (int i = 0; i < buttons.Length; i++) buttons[i].SetActive(i == level_count - 1);
    }
}
