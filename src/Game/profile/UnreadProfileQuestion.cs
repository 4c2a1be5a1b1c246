using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.MenuKit;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>
/// Asked before the first scene when the saved progress is there but cannot be read (held by another program, a disk
/// error): try again, play on without saving anything, or quit. Nothing of the game runs until it is answered, so no
/// value is ever set on top of a profile that was not read.
/// </summary>
public sealed class UnreadProfileQuestion : Component
{
    public const string Title = "YOUR PROGRESS CANNOT BE READ";
    /// <summary>Over every screen and the save notice.</summary>
    const int SortOrder = 30000;

    Action _play = null!;
    Text _reason = null!;

    /// <summary>Shows the question; <paramref name="play"/> starts the game once the player chooses to play.</summary>
    public static void Ask(Runtime runtime, Action play)
    {
        var question = runtime.Scenes.Persistent.CreateObject("unread_profile").AddComponent<UnreadProfileQuestion>();
        question._play = play;
        question.ShowReason();
    }

    protected override void Awake()
    {
        GameObject.AddComponent<Canvas>().SortOrder = SortOrder;
        var panel = Veil(GameObject, "question_panel", 0.9f);
        var card = Card(panel, "card", Middle, Vector2.Zero, new Vector2(900, 360)).GameObject;
        Heading(card, "title", Texts.Of(Title), 38f, Top, new Vector2(0, 50), new Vector2(860, 56)).Color = Color.White;
        _reason = Label(card, "reason", "", 22f);
        _reason.Place(Top, new Vector2(0, 110), new Vector2(860, 34));
        _reason.Color = Muted;
        var note = Label(card, "note", Texts.Of("Playing without saving keeps nothing of this session; your saved progress stays as it is."), 20f);
        note.Place(Top, new Vector2(0, 150), new Vector2(860, 34));
        note.Color = Muted;
        CaptionButton(card, "retry_button", Texts.Of("RETRY"), Blue, Bottom, new Vector2(-290, -40), new Vector2(250, 74)).Click += Retry;
        CaptionButton(card, "play_without_saving_button", Texts.Of("PLAY WITHOUT SAVING"), Orange, Bottom, new Vector2(0, -40), new Vector2(300, 74)).Click += PlayWithoutSaving;
        var quit = CaptionButton(card, "quit_button", Texts.Of("QUIT"), Danger, Bottom, new Vector2(290, -40), new Vector2(250, 74));
        quit.Click += Runtime.App.Quit;
        panel.AddComponent<FocusPanel>().Back = quit;
    }

    void ShowReason() => _reason.Value = Texts.Format("The profile cannot be read: {0}.", LogText.Clean(Runtime.Profile.ReadProblem ?? ""));

    void Retry()
    {
        if (!Runtime.Profile.TryReadAgain())
        {
            ShowReason();
            return;
        }
        // What was applied before the question came from an empty profile.
        GraphicsLevels.ApplyStored(Runtime);
        DesktopPreferences.Load(Runtime);
        Close();
    }

    void PlayWithoutSaving()
    {
        Runtime.Log.Warning("The player chose to play without saving; nothing of this session is saved.");
        Close();
    }

    void Close()
    {
        GameObject.Destroy();
        _play();
    }
}
