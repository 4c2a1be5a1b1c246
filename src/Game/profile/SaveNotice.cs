using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// A small line at the foot of every screen while the profile cannot be saved (read-only or full disk, a locked or
/// refused file), so the player knows that progress made now may not be there next time; while the saved profile could
/// not be read, it says that this session is played without saving.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string Message = "Progress cannot be saved";
    public const string WithoutSavingMessage = "Playing without saving: your progress cannot be read";
    /// <summary>Over the game's screens, under the ads.</summary>
    const int SortOrder = 20000;

    GameObject _line = null!;
    Text _text = null!;

    /// <summary>Adds the notice to the objects kept across scene loads.</summary>
    public static void Install(Runtime runtime) =>
        runtime.Scenes.Persistent.CreateObject("save_notice").AddComponent<SaveNotice>();

    protected override void Awake()
    {
        GameObject.AddComponent<Canvas>().SortOrder = SortOrder;
        var card = Widgets.Tile(GameObject, "card", new Color(0.45f, 0.08f, 0.06f, 0.85f), Widgets.Bottom, new Vector2(0, -8), new Vector2(560, 34), roundness: 0.5f);
        _text = Widgets.Label(card.GameObject, "text", Texts.Of(Message), 20f);
        _line = card.GameObject;
        Update();
    }

    protected override void Update()
    {
        bool failing = Runtime.Profile.SavingFails;
        if (_line.ActiveSelf != failing) _line.SetActive(failing);
        string message = Texts.Of(Runtime.Profile.ReadProblem != null ? WithoutSavingMessage : Message);
        if (failing && _text.Value != message) _text.Value = message;
    }
}
