using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Puts the chosen level's picture behind the loading panel each time the panel opens.</summary>
public sealed class LevelBackdrop : Component
{
    public Image picture;
    /// <summary>The pictures of levels 1 to 6.</summary>
    public Texture[] pictures = [];

    protected override void OnEnable()
    {
        int level = mainmanu.levelno;
        if (level >= 1 && level <= pictures.Length) picture.Sprite = pictures[level - 1];
    }
}
