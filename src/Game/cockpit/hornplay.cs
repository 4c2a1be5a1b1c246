using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The one-shot horn button.</summary>
public sealed class hornplay : Component
{
    public AudioSource horn;

    public void hornn() => horn.Play();
}
