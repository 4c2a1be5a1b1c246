/*
 * Builds the pause card once, hidden, and wires its buttons to methods that live elsewhere: the
 * time pills to the drive, resume and menu to the level, photos to photo mode. The pill images are
 * handed to the drive, whose Start highlights one of them, so Build has to run before that.
 */
using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>Free drive's pause panel, which the pause button and key open in place of the level's: the time of day, photo mode, resume and the menu.</summary>
public static class FreeDrivePanel
{
    public static void Build(HudContext hud, gameplay g, FreeDrive drive, PhotoMode photo)
    {
        var panel = LevelPanels.Cover(hud.canvas, "freedrive_panel");
        g.pause_panel = panel;
        var card = Card(panel, "card", Middle, Vector2.Zero, new Vector2(620, 520)).GameObject;
        var title = Label(card, "title", $"<b>{Texts.Of("FREE DRIVE")}</b>", 44f);
        title.RichText = true;
        title.Place(Top, new Vector2(0, 24), new Vector2(560, 60));
        Label(card, "time_title", Texts.Of("TIME OF DAY"), 26f).Place(Top, new Vector2(0, 100), new Vector2(560, 36));

        (string Name, string Caption, Action Choose)[] times =
        [
            ("time_running", "RUNNING", drive.time_running),
            ("time_day", "DAY", drive.time_day),
            ("time_dusk", "DUSK", drive.time_dusk),
            ("time_night", "NIGHT", drive.time_night),
        ];
        // Indexed by the stored choice, 0 running to 3 night, so the rows above must keep that
        // order or the wrong pill lights up.
        drive.time_imgs = new Image[times.Length];
        for (int i = 0; i < times.Length; i++)
        {
            // Centres fall at -204, -68, 68 and 204, leaving 12 units between pills 124 wide.
            var (image, button) = MenuKit.Option(card, times[i].Name, Texts.Of(times[i].Caption), Top, new Vector2((i - 1.5f) * 136f, 146), new Vector2(124, 52));
            button.Click += times[i].Choose;
            drive.time_imgs[i] = image;
        }

        var resume = CaptionButton(card, "freedrive_resume_button", Texts.Of("RESUME"), Palette.Go, Top, new Vector2(0, 232), new Vector2(340, 66), InputMap.pause);
        resume.Click += g.resume;
        // Resume goes first: photo mode then takes its own pause, sets the time scale to 0 and
        // hides the driving screen.
        CaptionButton(card, "photo_button", Texts.Of("PHOTO MODE"), Palette.Orange, Top, new Vector2(0, 314), new Vector2(340, 66)).Click += () =>
        {
            g.resume();
            photo.photo_mode();
        };
        CaptionButton(card, "freedrive_menu_button", Texts.Of("MAIN MENU"), Palette.Blue, Top, new Vector2(0, 396), new Vector2(340, 66)).Click += g.gametomain;
        panel.AddComponent<FocusPanel>().Back = resume;
        panel.SetActive(false);
    }
}
