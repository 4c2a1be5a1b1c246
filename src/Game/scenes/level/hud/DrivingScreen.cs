using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// Everything on the driving screen, as built: the vehicle control canvas with its driving controls,
/// the cockpit buttons, the dashboard, the coin labels and the level's panels. The scene wires these
/// into the level's components.
/// </summary>
public sealed class DrivingScreen
{
    public GameObject rcc_canvus = null!;
    public MobileControls controls = null!;
    /// <summary>The driving controls, shown once the engine runs.</summary>
    public GameObject control_buttons = null!;

    // Steering: one of these groups is shown by the control mode.
    public Image steering_img = null!;
    public Button left_button = null!, right_button = null!;
    public Image left_img = null!, right_img = null!;
    public Image scrol_img = null!, handle_img = null!;

    // Throttle: pedals or a slider.
    public GameObject pedal = null!, slider = null!;
    public Button gas_button = null!, brake_button = null!;
    public Image race_img = null!, brake_img = null!;
    public Slider throttle = null!;
    public Image slider_img = null!;

    // Cockpit buttons.
    public Panel horn_cluster = null!, cabin_row = null!;
    public Button camera_button = null!, pause_button = null!, trans_button = null!, dimmer_button = null!;
    public Button ac_button = null!, radio_button = null!, gear_button = null!, horn_button = null!, headlight_button = null!;
    public Button passenger_door_button = null!, side_door_button = null!, diggi_button = null!, hazard_button = null!;
    public Button second_horn_button = null!;
    public Image camera_image = null!, pause_img = null!, trans_img = null!, dimmer_img = null!, ac_img = null!;
    public Image radio_img = null!, reset_img = null!, horn1_img = null!, headlight_img = null!;
    public Image passengr_door_img = null!, door_btn_img = null!, diggi_img = null!, hzr_img = null!;

    // Dashboard.
    public Image dash_img = null!, speed_img = null!, fuel_img = null!, damge_img = null!;
    public Image speed_arc = null!;
    public Text speed_digits = null!, speed_unit = null!, speed_gear = null!;
    public Image damage_face = null!;
    public Image lamp_left = null!, lamp_right = null!;
    public Slider indecator_slider = null!, waper_slider = null!;
    public Image left_right_ind_img = null!, waper_img = null!;

    public Text coin_txt1 = null!, coin_txt2 = null!, coin_txt3 = null!, coin_txt4 = null!, coin_txt5 = null!;

    // Panels.
    public GameObject pause_panel = null!;
    public Button resume_button = null!, restart_button = null!, menu_button = null!;
    public GameObject engine_start_panel = null!;
    public Button start_button = null!;
    public Image on_off = null!, start_gauge = null!;
    public GameObject ad_loading_panel = null!, low_balance = null!;

    /// <summary>Fuel gauge, repair button and the road's panels.</summary>
    public RoadScreen road = null!;

    public static DrivingScreen Build(Scene scene)
    {
        var screen = new DrivingScreen();
        var root = scene.CreateObject("rcc_canvus");
        root.AddComponent<Canvas>();
        screen.rcc_canvus = root;
        screen.controls = root.AddComponent<MobileControls>();

        TopBar.Build(screen, root);
        var driving = Widgets.Fullscreen(root, "control_buttons").GameObject;
        screen.control_buttons = driving;
        DrivingControls.Build(screen, driving);
        CockpitButtons.Build(screen, driving);
        Dashboard.Build(screen, driving);
        screen.road = RoadScreen.Build(root, driving);
        driving.SetActive(false);

        EngineStartPanel.Build(screen, root);
        LevelPanels.Build(screen, root);
        return screen;
    }
}
