using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;

namespace Tiberosk.Packages;

/// <summary>
/// The first-run consent dialog. Activating its object shows it over whatever scene is showing, unless the
/// player has answered before; it stays across scene loads until answered, by mouse or with
/// <see cref="PersonalizedKey"/> / <see cref="NonPersonalizedKey"/>, or with the panel keys (arrows or Tab, Enter). The answer goes to <see cref="ConsentInformation"/>.
/// </summary>
public sealed class ConsentForm : Component
{
    /// <summary>Above every game canvas, below the ads overlay.</summary>
    public const int SortOrder = 20000;
    public static readonly InputAction PersonalizedAction = new("consent_personalized");
    public static readonly InputAction NonPersonalizedAction = new("consent_non_personalized");
    public const Key PersonalizedKey = Key.Y;
    public const Key NonPersonalizedKey = Key.N;

    static readonly Color Ink = Color.FromHex(0x1F2329);

    GameObject? _dialog;

    public bool IsShowing => _dialog != null;
    public Button? PersonalizedButton { get; private set; }
    public Button? NonPersonalizedButton { get; private set; }

    protected override void Start()
    {
        if (ConsentInformation.For(Runtime).IsAnswered) return;
        Runtime.Input.Bind(PersonalizedAction, PersonalizedKey);
        Runtime.Input.Bind(NonPersonalizedAction, NonPersonalizedKey);
        Runtime.Scenes.KeepAcrossLoads(GameObject);
        _dialog = BuildDialog();
    }

    void Answer(bool personalized)
    {
        ConsentInformation.For(Runtime).Answer(personalized);
        _dialog?.Destroy();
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
        AdWidgets.Copy(c, "title", Top, new Vector2(0, 58), new Vector2(680, 56), "Your privacy, your choice", 40, Ink, TextAlign.Center, bold: true);
        string[] lines =
        [
            "This game is free and paid for by ads.",
            "May our ad partners use data from this computer",
            "to show ads that suit you? You can play either way.",
        ];
        for (int i = 0; i < lines.Length; i++)
            AdWidgets.Copy(c, $"line{i}", Top, new Vector2(0, 130 + i * 36), new Vector2(680, 34), lines[i], 25, AdWidgets.Muted, TextAlign.Center);
        PersonalizedButton = Choice(c, "personalized", "Personalised ads (Y)", new Vector2(-180, -70), Color.FromHex(0x1A73E8), Color.White, PersonalizedAction, true);
        NonPersonalizedButton = Choice(c, "non_personalized", "Non-personalised (N)", new Vector2(180, -70), Color.FromHex(0xE3E7ED), Ink, NonPersonalizedAction, false);
        AdWidgets.Copy(c, "kept", Bottom, new Vector2(0, -22), new Vector2(680, 28), "Your answer is kept on this computer.", 20, AdWidgets.Muted, TextAlign.Center);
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
