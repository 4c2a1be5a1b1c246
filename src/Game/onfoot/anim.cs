using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>Switches the walker between its two ways of walking: each with its animation set, its speeds and the box shown or not.</summary>
public sealed class anim : Component
{
    public AnimatorController without;
    public AnimatorController with;
    public Animator ani;
    public MovementSpeeds v;
    int a;
    public GameObject box;

    protected override void Start() => a = 0;

    public void moveeee()
    {
        if (a == 0)
        {
            box.SetActive(true);
            ani.Controller = without;
            v.WalkSpeed = 2f;
            v.RunSpeed = 4f;
            a = 1;
            return;
        }
        box.SetActive(false);
        ani.Controller = with;
        v.WalkSpeed = 1f;
        v.RunSpeed = 2f;
        a = 0;
    }
}
