/*
 * Gives tests of engine components a quiet runtime with an active scene, without a window or game
 * content.
 */
using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.Window;

/// <summary>A runtime with one loaded, empty scene to put objects and components in.</summary>
internal sealed class SceneFixture
{
    public SceneFixture()
    {
        Runtime = new Runtime(new RuntimeOptions { Log = new Log { EchoToConsole = false } });
        Runtime.Scenes.Register("test", _ => { });
        // Index 0 is the scene registered just above; Active is read only after EndFrame, when it
        // must not be null.
        Runtime.Scenes.Load(0);
        Runtime.EndFrame();
        Scene = Runtime.Scenes.Active!;
    }

    public Runtime Runtime { get; }
    public Scene Scene { get; }

    public T Add<T>(string name, Vector3 position) where T : Component, new()
    {
        var go = Scene.CreateObject(name);
        go.Transform.LocalPosition = position;
        return go.AddComponent<T>();
    }
}
