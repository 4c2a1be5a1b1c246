using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>A bar under the caption of the chosen option: the choice told by its shape as well as by its colour.</summary>
public sealed class ChosenMark : Component
{
    static readonly Color NotChosen = new(1f, 1f, 1f, 1f);

    public Image option = null!;
    public GameObject mark = null!;

    protected override void LateUpdate()
    {
        bool chosen = option.Color != NotChosen;
        if (mark.ActiveSelf != chosen) mark.SetActive(chosen);
    }
}
