using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;

namespace Tiberosk.Packages;

/// <summary>
/// The consent dialog. Activating its object asks, unless the player has answered before; <see cref="AskAgain"/>
/// asks again whenever the player wants to change the answer. While it asks it is modal: drawn over everything,
/// ads included, it takes all input, so only its two answers can be chosen, by mouse, with
/// <see cref="PersonalizedKey"/> / <see cref="NonPersonalizedKey"/> or with the panel keys (arrows or Tab, Enter);
/// it stays across scene loads until answered. The answer goes to <see cref="ConsentInformation"/>.
/// </summary>
public sealed class ConsentForm : Component
{
    /// <summary>Above every game canvas and the ads overlay.</summary>
    public const int SortOrder = AdsSdk.OverlaySortOrder + 10000;
    /// <summary>The form's texts in the app's language: the app hands over its own lookup, as it would hand an SDK its locale.</summary>
    public static Func<string, string> Localize { get; set; } = text => text;

    public static readonly InputAction PersonalizedAction = new("consent_personalized");
    public static readonly InputAction NonPersonalizedAction = new("consent_non_personalized");
    public const Key PersonalizedKey = Key.Y;
    public const Key NonPersonalizedKey = Key.N;

    /// <summary>The only actions that work while the form asks: its answers and the panel keys that reach them.</summary>
    static readonly InputAction[] OwnActions =
        [PersonalizedAction, NonPersonalizedAction, UiActions.Up, UiActions.Down, UiActions.Left, UiActions.Right, UiActions.Next, UiActions.Press];

    static readonly Color Ink = Color.FromHex(0x1F2329);

    GameObject? _dialog;

    public bool IsShowing => _dialog != null;
    public Button? PersonalizedButton { get; private set; }
    public Button? NonPersonalizedButton { get; private set; }

    /// <summary>Shows the question again over whatever is on screen, with the same form a first run gets.</summary>
    public static ConsentForm AskAgain(Runtime runtime)
    {
        var form = runtime.Scenes.Persistent.FindComponent<ConsentForm>()
            ?? runtime.Scenes.Persistent.CreateObject("consent_form").AddComponent<ConsentForm>();
        form.Ask();
        return form;
    }

    protected override void Awake()
    {
        // A form made to ask again finds the keys bound by the first run's.
        if (Runtime.Input.BindingsOf(PersonalizedAction).Count > 0) return;
        Runtime.Input.Bind(PersonalizedAction, PersonalizedKey);
        Runtime.Input.Bind(NonPersonalizedAction, NonPersonalizedKey);
    }

    protected override void Start()
    {
        if (!ConsentInformation.For(Runtime).IsAnswered) Ask();
    }

    void Ask()
    {
        if (_dialog != null) return;
        Runtime.Scenes.KeepAcrossLoads(GameObject);
        ConsentInformation.For(Runtime).IsAsking = true;
        Runtime.Input.Capture(OwnActions);
        _dialog = BuildDialog();
    }

    void Answer(bool personalized)
    {
        ConsentInformation.For(Runtime).Answer(personalized);
        Close();
    }

    /// <summary>A form that goes away unanswered gives the game its input back.</summary>
    protected override void OnDestroy() => Close();

    void Close()
    {
        if (_dialog == null) return;
        ConsentInformation.For(Runtime).IsAsking = false;
        Runtime.Input.EndCapture();
        _dialog.Destroy();
        _dialog = null;
        PersonalizedButton = NonPersonalizedButton = null;
    }

    GameObject BuildDialog()
    {
        var dialog = GameObject.CreateChild("consent_dialog");
        dialog.AddComponent<Canvas>().SortOrder = SortOrder;
        var veil = Tile(dialog, "veil", new Color(0.02f, 0.03f, 0.05f, 0.72f), Middle, Vector2.Zero, Vector2.Zero);
        veil.Stretch();
        veil.RaycastTarget = true;

        var card = Tile(dialog, "card", Color.FromHex(0xF7F8FA), Middle, Vector2.Zero, new Vector2(760, 420), roundness: 0.08f);
        card.RaycastTarget = true;
        // Arrows or Tab and Enter reach the two answers as they do any panel's buttons.
        card.GameObject.AddComponent<FocusPanel>();
        var c = card.GameObject;
        AdWidgets.Copy(c, "title", Top, new Vector2(0, 58), new Vector2(680, 56), Localize("Your privacy, your choice"), 40, Ink, TextAlign.Center, bold: true);
        string[] lines =
        [
            "This game is free and paid for by ads.",
            "May our ad partners use data from this computer",
            "to show ads that suit you? You can play either way.",
        ];
        for (int i = 0; i < lines.Length; i++)
            AdWidgets.Copy(c, $"line{i}", Top, new Vector2(0, 130 + i * 36), new Vector2(680, 34), Localize(lines[i]), 25, AdWidgets.Muted, TextAlign.Center);
        PersonalizedButton = Choice(c, "personalized", Localize("Personalised ads (Y)"), new Vector2(-180, -70), Color.FromHex(0x1A73E8), Color.White, PersonalizedAction, true);
        NonPersonalizedButton = Choice(c, "non_personalized", Localize("Non-personalised (N)"), new Vector2(180, -70), Color.FromHex(0xE3E7ED), Ink, NonPersonalizedAction, false);
        AdWidgets.Copy(c, "kept", Bottom, new Vector2(0, -22), new Vector2(680, 28), Localize("Your answer is kept on this computer."), 20, AdWidgets.Muted, TextAlign.Center);
        return dialog;
    }

    Button Choice(GameObject card, string name, string caption, Vector2 offset, Color color, Color textColor, InputAction action, bool personalized)
    {
        var size = new Vector2(320, 70);
        var pill = Tile(card, name, color, Bottom, offset, size, roundness: 0.5f);
        AdWidgets.Copy(pill.GameObject, "caption", Middle, Vector2.Zero, size, caption, 27, textColor, TextAlign.Center, bold: true);
        var button = pill.GameObject.AddComponent<Button>();
        button.Shortcut = action;
        button.Click += () => Answer(personalized);
        return button;
    }
}
