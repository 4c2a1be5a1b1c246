namespace Tiberosk.Game;

/// <summary>The game's scenes. The boot scene is build index 0 and is never loaded by name.</summary>
public static class SceneNames
{
    public const string boot = "boot";
    public const string startgame = "startgame";
    public const string mainmanu = "mainmanu";
    public const string gameplay = "gameplay";
}
