using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The "WRONG WAY" notice: up while the van drives against its route, down once it drives along it again.</summary>
public sealed class WrongWayNotice : Component
{
    public GameObject notice;
    public VanOnRoute on_route;

    protected override void LateUpdate()
    {
        if (notice.ActiveSelf != on_route.WrongWay) notice.SetActive(on_route.WrongWay);
    }
}
