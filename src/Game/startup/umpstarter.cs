using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The boot scene's connectivity gate: the internet panel follows the network every frame, and the first
/// connected frame activates the consent manager, the ad manager and the remote configuration, once.
/// </summary>
public sealed class umpstarter : Component
{
    public GameObject ump_manager;
    public GameObject Ads_manager;
    public GameObject fire_base;
    public GameObject internet_panel;
    int net_check_count;

    protected override void Update()
    {
        var reachability = Runtime.App.InternetReachability;
        if (reachability != NetworkReachability.ReachableViaCarrierDataNetwork && reachability != NetworkReachability.ReachableViaLocalAreaNetwork)
        {
            internet_panel.SetActive(true);
            return;
        }
        internet_panel.SetActive(false);
        if (net_check_count != 0) return;
        ump_manager.SetActive(true);
        Ads_manager.SetActive(true);
        fire_base.SetActive(true);
        net_check_count = 1;
    }
}
