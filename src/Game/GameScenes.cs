using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Registers the game's scenes in build order and sets up what every run shares.</summary>
public static class GameScenes
{
    /// <param name="forLaunch">The language the command line names for this launch, if any.</param>
    /// <param name="systemLocale">The system's locale name, for the language the settings default to.</param>
    public static void Install(Runtime runtime, Language? forLaunch = null, string? systemLocale = null)
    {
        GameSession.Begin();
        GameLanguage.Choose(runtime, forLaunch, systemLocale);
        InputMap.Install(runtime.Input);
        ControlsFile.Load(runtime, InputMap.Listed);
        SaveNotice.Install(runtime);
        GraphicsLevels.ApplyStored(runtime);
        DesktopPreferences.Install(runtime);
        runtime.Scenes.Register(SceneNames.boot, BootScene.Build);
        runtime.Scenes.Register(SceneNames.startgame, SplashScene.Build);
        runtime.Scenes.Register(SceneNames.mainmanu, MenuScene.Build);
        runtime.Scenes.Register(SceneNames.gameplay, scene => GameplayScene.Build(scene, CityBuilder.Build(scene), VanBuilder.Build(scene)));
        runtime.Scenes.Register(CityViewScene.Name, CityViewScene.Build);
        runtime.Scenes.Register(FreeDriveScene.Name, FreeDriveScene.Build);
    }
}
