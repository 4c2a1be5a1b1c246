using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// The controller of one level, on the player's van next to its vehicle controller and rigid body.
/// Every public field is wired by the gameplay scene, except those marked as filled later; the private counters are two-state toggles that
/// start at 0 whenever the scene loads.
/// </summary>
public sealed partial class gameplay : Component
{
    public GameObject camera1 = null!;
    public GameObject camera2 = null!;
    int cameracount;
    public AudioSource camera_switch_sound = null!;
    public AudioSource horn1 = null!;
    public GameObject head_light = null!;
    int head_light_count;
    public AudioSource head_light_pressed_sound = null!;
    public GameObject passenger_panel = null!;
    public GameObject Traffic_spawner = null!;
    int door_check;
    int train_count;
    public GameObject minimap = null!;
    public GameObject inpessenger = null!;
    public GameObject pause_panel = null!;
    public GameObject cmplt_panel = null!;
    public VehicleCamera rc = null!;
    public rotationcam cam_rot = null!;
    public GameObject rcc_canvus = null!;
    public AudioSource hit_sound = null!;
    public Haptics vib = null!;
    VehicleController rc_bus = null!;
    public Camera c1 = null!, c2 = null!;
    public Animator direction_light_ani = null!;
    public TrafficSpawner ts = null!;
    public GameObject pedal = null!;
    public GameObject slider = null!;
    public ColorGrading[] color_grading = new ColorGrading[2];
    public AudioSource ac_sound = null!;
    int ac_count;
    public Text coin_txt1 = null!, coin_txt2 = null!, coin_txt3 = null!, coin_txt4 = null!, coin_txt5 = null!;
    public fuell fuel = null!;
    public GameObject ad_loading_panel = null!;
    public GameObject door1 = null!, door2 = null!;
    int door_count;
    public AudioSource door_sound = null!;
    public GameObject diggi = null!;
    public AudioSource diggi_sound = null!;
    int diggi_count;
    public Animator side_door_ani = null!;
    public AudioSource side_door_sound = null!;
    int side_door_count;
    public Button side_door_button = null!;
    int transparent_count;
    public Image camera_image = null!, pause_img = null!, trans_img = null!, dimmer_img = null!, race_img = null!,
        brake_img = null!, slider_img = null!, dash_img = null!, ac_img = null!, radio_img = null!, fuel_img = null!,
        speed_img = null!, horn1_img = null!, headlight_img = null!, reset_img = null!, left_img = null!, right_img = null!,
        steering_img = null!, scrol_img = null!, handle_img = null!, passengr_door_img = null!, door_btn_img = null!,
        diggi_img = null!, hzr_img = null!, waper_img = null!, left_right_ind_img = null!, damge_img = null!;
    float trans_num = 0.2f;
    public AudioSource gear_change_sound = null!;
    public AudioSource radio_sound = null!;
    int radio_count;
    public GameObject dimmer_light = null!;
    /// <summary>Van health, 1.0 = undamaged.</summary>
    public float crash_count = 1.0f;
    public Image health_circle = null!;
    public GameObject repair_panel = null!;
    public GameObject repair_button = null!;
    public Animator repair_button_ani = null!;
    public GameObject low_balance = null!;
    public GameObject repair_bus_notify = null!;
    public LevelHolds holds = null!;
}
