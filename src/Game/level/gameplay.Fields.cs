/*
 * Keeps the state that the cockpit, damage, route and startup methods of gameplay share. Cockpit
 * presses flip the toggle ints, trigger zones set door_check and train_count, and collisions and
 * repairs move crash_count together with its gauge and the van's top speed. Panels that stop the
 * van or the sound do so through holds.
 */
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// The controller of one level, on the player's van next to its vehicle controller and rigid body.
/// Every public field is wired by the gameplay scene; the private counters are two-state toggles that
/// start at 0 whenever the scene loads.
/// </summary>
public sealed partial class gameplay : Component
{
    public GameObject camera1;
    public GameObject camera2;
    int cameracount;
    public AudioSource camera_switch_sound;
    public AudioSource horn1;
    public GameObject head_light;
    int head_light_count;
    public AudioSource head_light_pressed_sound;
    public GameObject passenger_panel;
    public GameObject Traffic_spawner;
    /// <summary>
    /// Becomes 1 at the startpoint zone and stays so; until then door zones leave their doors
    /// alone.
    /// </summary>
    int door_check;
    /// <summary>
    /// One flag for all train zones: the first one entered sets it, and later entries do nothing
    /// until the scene reloads.
    /// </summary>
    int train_count;
    public GameObject minimap;
    public GameObject inpessenger;
    public GameObject pause_panel;
    public GameObject cmplt_panel;
    public VehicleCamera rc;
    public rotationcam cam_rot;
    public GameObject rcc_canvus;
    public AudioSource hit_sound;
    public Haptics vib;
    /// <summary>
    /// Not wired by the scene: Start fetches it from the van's own object, so it is null before
    /// that.
    /// </summary>
    VehicleController rc_bus = null!;
    public Camera c1, c2;
    public Animator direction_light_ani;
    public TrafficSpawner ts;
    public GameObject pedal;
    public GameObject slider;
    public ColorGrading[] color_grading = new ColorGrading[2];
    public AudioSource ac_sound;
    int ac_count;
    public Text coin_txt1, coin_txt2, coin_txt3, coin_txt4, coin_txt5;
    public fuell fuel;
    public GameObject ad_loading_panel;
    public GameObject door1, door2;
    int door_count;
    public AudioSource door_sound;
    public GameObject diggi;
    public AudioSource diggi_sound;
    int diggi_count;
    public Animator side_door_ani;
    public AudioSource side_door_sound;
    int side_door_count;
    public Button side_door_button;
    int transparent_count;
    public Image camera_image, pause_img, trans_img, dimmer_img, race_img,
        brake_img, slider_img, dash_img, ac_img, radio_img, fuel_img,
        speed_img, horn1_img, headlight_img, reset_img, left_img, right_img,
        steering_img, scrol_img, handle_img, passengr_door_img, door_btn_img,
        diggi_img, hzr_img, waper_img, left_right_ind_img, damge_img;
    /// <summary>
    /// Opacity of the control images in see-through mode: 0.2 leaves them one fifth solid.
    /// </summary>
    float trans_num = 0.2f;
    public AudioSource gear_change_sound;
    public AudioSource radio_sound;
    int radio_count;
    public GameObject dimmer_light;
    /// <summary>Van health, 1.0 = undamaged.</summary>
    public float crash_count = 1.0f;
    public Image health_circle;
    public GameObject repair_panel;
    public GameObject repair_button;
    public Animator repair_button_ani;
    public GameObject low_balance;
    public GameObject repair_bus_notify;
    /// <summary>
    /// Holds are keyed by panel name, so a release must pass the name of the same panel that took
    /// the hold.
    /// </summary>
    public LevelHolds holds;
}
