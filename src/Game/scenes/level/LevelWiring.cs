/*
 * Joins the built van, cameras, sounds, city and driving screen to the components that run the
 * level, by filling public fields and adding handlers to widget events. Each method wires one area
 * and keeps no state of its own, so the links live in the components. VanRig.Rig has to run first,
 * since Controller and Cockpit look up Haptics and VehicleController on the van's root. Call each
 * method once per level: the handlers are added with +=, so a second call would make one press run
 * its operation twice.
 */
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>Connects the built scene to the level's components: their fields, and the buttons and levers that call them.</summary>
public static class LevelWiring
{
    /// <summary>
    /// Fills the level controller's references first and hooks the screen's buttons last, so no
    /// button can reach the controller while its fields are still empty. A new field on gameplay
    /// that comes from the screen, van or sounds needs its line here.
    /// </summary>
    public static void Controller(gameplay g, VanParts van, ViewCameras cameras, LevelSounds sounds, DrivingScreen s,
        CityLayout city, TrafficSpawner spawner, ColorGrading[] effects)
    {
        g.camera1 = cameras.camera1;
        g.camera2 = cameras.camera2;
        g.camera_switch_sound = sounds.click;
        g.horn1 = sounds.horn;
        g.head_light = van.head_light;
        g.head_light_pressed_sound = sounds.dimmer_click;
        g.Traffic_spawner = spawner.GameObject;
        g.pause_panel = s.pause_panel;
        g.rc = cameras.rc;
        g.rcc_canvus = s.rcc_canvus;
        g.hit_sound = sounds.crash;
        // The ! only silences the compiler: if Haptics is not yet on the van's root, vib is left
        // null without an error at this point.
        g.vib = van.Root.GetComponent<Haptics>()!;
        g.c1 = cameras.c1;
        g.c2 = cameras.c2;
        g.direction_light_ani = city.SunAnimator;
        g.ts = spawner;
        g.pedal = s.pedal;
        g.slider = s.slider;
        g.color_grading = effects;
        g.ac_sound = sounds.air_conditioning;
        (g.coin_txt1, g.coin_txt2, g.coin_txt3, g.coin_txt4, g.coin_txt5) = (s.coin_txt1, s.coin_txt2, s.coin_txt3, s.coin_txt4, s.coin_txt5);
        g.ad_loading_panel = s.ad_loading_panel;
        g.door1 = van.door1;
        g.door2 = van.door2;
        g.door_sound = sounds.door;
        g.diggi = van.diggi;
        g.diggi_sound = sounds.trunk;
        g.side_door_ani = van.side_door_ani;
        g.side_door_sound = sounds.side_door;
        // The controller gets the button itself as well as its click, which is hooked further down
        // to side_door_close_open.
        g.side_door_button = s.side_door_button;
        g.gear_change_sound = sounds.gear;
        g.radio_sound = sounds.radio;
        g.dimmer_light = van.dimmer_light;
        // The same image is also assigned to damge_img below, so the controller holds it under two
        // names and a change through either shows in both.
        g.health_circle = s.damge_img;
        g.low_balance = s.low_balance;

        g.camera_image = s.camera_image; g.pause_img = s.pause_img; g.trans_img = s.trans_img; g.dimmer_img = s.dimmer_img;
        g.race_img = s.race_img; g.brake_img = s.brake_img; g.slider_img = s.slider_img; g.dash_img = s.dash_img;
        g.ac_img = s.ac_img; g.radio_img = s.radio_img; g.fuel_img = s.fuel_img; g.speed_img = s.speed_img;
        g.horn1_img = s.horn1_img; g.headlight_img = s.headlight_img; g.reset_img = s.reset_img; g.left_img = s.left_img;
        g.right_img = s.right_img; g.steering_img = s.steering_img; g.scrol_img = s.scrol_img; g.handle_img = s.handle_img;
        g.passengr_door_img = s.passengr_door_img; g.door_btn_img = s.door_btn_img; g.diggi_img = s.diggi_img;
        g.hzr_img = s.hzr_img; g.waper_img = s.waper_img; g.left_right_ind_img = s.left_right_ind_img; g.damge_img = s.damge_img;

        s.camera_button.Click += g.camera_change;
        // The horn needs both halves of the press: Pressed starts it and Released ends it. Click
        // would give only one call. The dimmer is wired in the same way.
        s.horn_button.Pressed += g.Horn_1_Down;
        s.horn_button.Released += g.Horn_1_up;
        s.headlight_button.Click += g.head_light_control;
        s.dimmer_button.Pressed += g.Dimmer_down;
        s.dimmer_button.Released += g.Dimmer_up;
        s.ac_button.Click += g.ac_on_off;
        s.radio_button.Click += g.radio_on_off;
        s.gear_button.Click += g.gear_change;
        s.trans_button.Click += g.transparency_control;
        s.passenger_door_button.Click += g.door_control;
        s.diggi_button.Click += g.diggi_control;
        s.side_door_button.Click += g.side_door_close_open;
        s.pause_button.Click += g.pause;
        s.resume_button.Click += g.resume;
        s.restart_button.Click += g.restart;
        s.menu_button.Click += g.gametomain;
    }

    /// <summary>Hands the on-screen driving controls to the vehicle control canvas, with the game's input actions on top.</summary>
    public static void Controls(DrivingScreen s, VehicleController vehicle)
    {
        var c = s.controls;
        c.Vehicle = vehicle;
        // The wheel, the left and right buttons and the joystick are all handed over together; no
        // steering method is chosen here.
        c.SteeringWheelImage = s.steering_img;
        c.LeftButton = s.left_button;
        c.RightButton = s.right_button;
        c.JoystickPad = s.scrol_img;
        c.JoystickKnob = s.handle_img;
        c.GasButton = s.gas_button;
        c.BrakeButton = s.brake_button;
        c.ThrottleSlider = s.throttle;
        c.SteerAction = InputMap.steer;
        c.ThrottleAction = InputMap.throttle;
        c.BrakeAction = InputMap.brake;
        c.ReverseAction = InputMap.reverse;
        c.HandbrakeAction = InputMap.handbrake;
    }

    /// <summary>The interstitial ad break that runs whenever the pause panel is shown.</summary>
    public static void AdBreaks(DrivingScreen s, ViewCameras cameras)
    {
        // The component sits on the panel itself, so it follows the panel being switched on and
        // off. RouteWiring.Route puts the same component on the level-complete panel, so a change
        // to forpausecmpltad affects both.
        var pauseBreak = s.pause_panel.AddComponent<forpausecmpltad>();
        pauseBreak.ad_loading_panel = s.ad_loading_panel;
        pauseBreak.c1 = cameras.c1;
        pauseBreak.c2 = cameras.c2;
    }

    /// <summary>The levers, the hazard button, the one-shot horn and the speedometer.</summary>
    public static indwapercontrol Cockpit(Scene scene, VanParts van, LevelSounds sounds, DrivingScreen s)
    {
        // The levers component lives on an object of its own and is returned so the caller can
        // keep a reference to it.
        var levers = scene.CreateObject("indwapercontrol").AddComponent<indwapercontrol>();
        levers.indecator_slider = s.indecator_slider;
        levers.indecator_sound = sounds.indicator;
        levers.wiper_ind_change_sound = sounds.lever_click;
        levers.indecator_image = s.left_right_ind_img.GameObject;
        levers.left_ind = van.left_ind;
        levers.right_ind = van.right_ind;
        levers.left1 = van.left1;
        levers.left2 = van.left2;
        levers.right1 = van.right1;
        levers.right2 = van.right2;
        levers.waper_slider = s.waper_slider;
        levers.waper_sound = sounds.wiper;
        levers.waper_image = s.waper_img.GameObject;
        levers.waper1_ani = van.waper1_ani;
        levers.waper2_ani = van.waper2_ani;
        // The new slider value is dropped because the handler takes no argument. The levers hold
        // the slider in a field, which is why that field is filled before this hook is added.
        s.indecator_slider.ValueChanged += _ => levers.indecator_slider_value_change();
        s.waper_slider.ValueChanged += _ => levers.waper_slider_change();
        s.hazard_button.Click += levers.hzrrrrr;

        // Left decreases the slider and right increases it, so the low end has to stay the left
        // indicator and the high end the right one.
        s.indecator_slider.DecreaseShortcut = InputMap.indicator_left;
        s.indecator_slider.IncreaseShortcut = InputMap.indicator_right;

        // This horn has its own small component and does not pass through the level controller,
        // unlike horn_button, which is held.
        var horn = s.second_horn_button.GameObject.AddComponent<hornplay>();
        horn.horn = sounds.horn_short;
        s.second_horn_button.Click += horn.hornn;

        var speedometer = s.speed_img.GameObject.AddComponent<Speedometer>();
        // Taken from the van's root, so the controller must already have been added there by
        // VanRig.Rig.
        speedometer.vehicle = van.Root.GetComponent<VehicleController>()!;
        speedometer.digits = s.speed_digits;
        speedometer.arc = s.speed_arc;
        speedometer.gear = s.speed_gear;

        var lamps = s.dash_img.GameObject.AddComponent<DashboardLamps>();
        // The lamps follow the child objects named "glow" under the front indicators left1 and
        // right1. Renaming that child leaves these fields null, and nothing here reports it.
        lamps.left_lamp = van.left1.GameObject.Find("glow")!;
        lamps.right_lamp = van.right1.GameObject.Find("glow")!;
        lamps.left_arrow = s.lamp_left.GameObject;
        lamps.right_arrow = s.lamp_right.GameObject;
        return levers;
    }

    /// <summary>The level set-up: the van on the chosen level's start marker, that level's objects on.</summary>
    public static void SetUp(Scene scene, VanParts van, CityLayout city)
    {
        var setup = scene.CreateObject("initilizegame").AddComponent<initilizegame>();
        setup.van = van.Root;
        setup.bus_mat = van.bus_mat;
        // The spread builds a new collection for the component from the shared paints.
        setup.paints = [.. VanAssets.Paints];
        // At least six start markers are needed: with five, m[5] throws. A seventh would be
        // ignored until a matching field and index are added.
        var m = city.StartMarkers;
        (setup.s1, setup.s2, setup.s3, setup.s4, setup.s5, setup.s6) = (m[0], m[1], m[2], m[3], m[4], m[5]);
        // Levels pair with markers by position, so l[2] becomes level3 and belongs with s3.
        // Reordering one list without the other puts the van at another level's start.
        var l = city.Levels;
        (setup.level1, setup.level2, setup.level3, setup.level4, setup.level5, setup.level6) = (l[0], l[1], l[2], l[3], l[4], l[5]);
    }

    /// <summary>
    /// Sets up the engine start: its panel, gauge, sound and two button pictures, with the start
    /// button held down to crank. The component gets the vehicle controller and the driving buttons
    /// because it works on both.
    /// </summary>
    public static void EngineStart(Scene scene, VehicleController controller, LevelSounds sounds, DrivingScreen s)
    {
        var start = scene.CreateObject("enginestartvan").AddComponent<enginestartvan>();
        start.engine_start_panel = s.engine_start_panel;
        start.control_buttons = s.control_buttons;
        start.rc_cntrl = controller;
        start.on_off = s.on_off;
        start.slider = s.start_gauge;
        start.on = HudIcons.StartOn;
        start.off = HudIcons.StartOff;
        start.enging_sound = sounds.engine_start;
        // Shows the off picture from the outset. It must come after start.off is assigned, or the
        // button would be given an empty sprite.
        s.on_off.Sprite = start.off;
        // Starting is a hold, not a click: hold_down begins it and hold_up hears the release.
        s.start_button.Pressed += start.hold_down;
        s.start_button.Released += start.hold_up;
    }
}
