using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// The menu scene's controller, on the menu canvas: applies the stored settings at start-up, keeps the coin
/// displays, the connectivity panel, the showroom and the level carousel current every frame, and owns every
/// button of the menu. Every public field is wired by the menu scene.
/// </summary>
public sealed partial class mainmanu : Component
{
    /// <summary>The level being played, 1 to 6.</summary>
    public static int levelno { get => GameSession.Current.Level; set => GameSession.Current.Level = value; }
    /// <summary>The van shown in the showroom, 1 to 3.</summary>
    public static int busno { get => GameSession.Current.Van; set => GameSession.Current.Van = value; }
    /// <summary>Reward code of the next rewarded video: 1 coins, 2 loading skip, 3 level skip.</summary>
    public static int reward_count { get => GameSession.Current.RewardCode; set => GameSession.Current.RewardCode = value; }

    public GameObject mainmanu_panel;
    public GameObject exit_panel;
    public GameObject setting_panel;
    public GameObject bus_selection_panel;
    public GameObject level_selection_panel;
    public GameObject loading_panel;
    public AudioSource button_click;
    public VehicleCamera rc;
    public GameObject new_bus;
    Canvas m_Canvas = null!;
    public GameObject rcc_camera;
    public GameObject main_camera;
    public GameObject panel1, panel2;
    public Animator ani1, ani2;
    public Text mainmanu_coin_txt;
    public Text totalCoins;
    public Haptics vib;
    public GameObject ad_loading_panel;
    public GameObject daily_reward_panel;
    public GameObject internet_panel;

    /// <summary>The privacy-policy page (configuration).</summary>
    public string privacy_policy_url = "";
    /// <summary>Host of the platform's app store (configuration).</summary>
    public string store_host = "";
}
