using Tiberosk.App;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Language;

/// <summary>The game's screens in a language, every panel of them shown at once, so all their texts can be read and measured.</summary>
internal static class LanguageScreens
{
    /// <summary>The menu with all its pages, a level's driving screen and panels (the on-foot screens included), free drive and the boot screen.</summary>
    public static readonly (string Scene, int? Level)[] All = [(SceneNames.mainmanu, null), (SceneNames.gameplay, 1), (FreeDriveScene.Name, null), (SceneNames.boot, null)];

    /// <summary>
    /// A game on <paramref name="scene"/> in <paramref name="language"/> with every text of it, and of the screens over
    /// every scene, shown: each frame, after the game has hidden what it hides, everything is shown again before the layout.
    /// </summary>
    public static (GameHarness Game, List<Text> Texts) Open(Game.Language language, string scene, int? level)
    {
        var game = new GameHarness(launch: new LaunchOptions { Language = language }).Boot(scene, level);
        var texts = new List<Text>();
        foreach (var root in game.Scene.Roots.Concat(game.Runtime.Scenes.Persistent.Roots)) root.GetComponentsInChildren(texts, includeInactive: true);
        game.Scene.CreateObject("show_everything").AddComponent<ShowEverything>().texts = texts;
        game.Frames(1);
        return (game, texts);
    }

    /// <summary>Where a text stands among its scene's objects, as a person would name it.</summary>
    public static string PathOf(GameObject go) => go.Parent == null ? go.Name : $"{PathOf(go.Parent)}/{go.Name}";

    sealed class ShowEverything : Component
    {
        public List<Text> texts = [];

        protected override void LateUpdate()
        {
            foreach (var text in texts)
                for (var go = text.GameObject; go != null; go = go.Parent)
                    if (!go.ActiveSelf) go.SetActive(true);
        }
    }
}
