using System.Numerics;

namespace Tiberosk.Engine.Tests;

/// <summary>
/// A 1280×720 canvas at scale 1 (reference units are pixels) built by a test, with the pointer, the wheel
/// and the UI's navigation actions driven as a player would, a frame at a time.
/// </summary>
sealed class UiRig
{
    public UiRig(Action<GameObject> build)
    {
        Engine = new EngineFixture(new ScreenInfo(1280, 720));
        Scene = Engine.Load("ui", scene =>
        {
            var canvas = scene.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            build(canvas);
        });
        Engine.Step();
    }

    public EngineFixture Engine { get; }
    public Scene Scene { get; }
    public UiSystem Ui => Engine.Runtime.Ui;
    public InputState Input => Engine.Input;

    public T Get<T>(string name) where T : Component =>
        Scene.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on '{name}'.");

    public static T Add<T>(GameObject parent, string name, Vector2 topLeft, Vector2 size) where T : Widget, new()
    {
        var w = parent.CreateChild(name).AddComponent<T>();
        w.Place(Vector2.Zero, topLeft, size);
        return w;
    }

    /// <summary>A button on a plain image, placed by its top-left corner; every click is written to the journal as its name.</summary>
    public static Button AddButton(GameObject parent, string name, Vector2 topLeft, Vector2 size, List<string> clicks)
    {
        var button = Add<Image>(parent, name, topLeft, size).GameObject.AddComponent<Button>();
        button.Click += () => clicks.Add(name);
        return button;
    }

    public void Down(Vector2 at) => Pointer(at, true);
    public void Move(Vector2 at) => Pointer(at, true);
    public void Up(Vector2 at) => Pointer(at, false);

    public void Click(Vector2 at)
    {
        Down(at);
        Up(at);
    }

    void Pointer(Vector2 at, bool down)
    {
        Input.SetPointer(at, down);
        Engine.Step();
    }

    public void Wheel(float notches)
    {
        Input.SetWheel(notches);
        Engine.Step();
    }

    /// <summary>Holds an action for a frame and lets it go, as a key tap.</summary>
    public void Tap(InputAction action)
    {
        Input.HoldAction(action);
        Engine.Step();
        Input.ReleaseAction(action);
        Engine.Step();
    }
}
