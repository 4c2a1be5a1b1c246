using System.Collections;
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// The city without a route: the showroom's van with its engine running on the first level's start, the traffic as
/// the settings say, the minimap of the streets, and the time of day chosen on the pause panel (stored as
/// "freedrive_time") or running. Nothing here touches the levels' progress: the fuel gauge, the damage (and so the
/// paid repair) and the zones are off, and there are no tolls or stations to pay at.
/// </summary>
public sealed class FreeDrive : Component
{
    /// <summary>"freedrive_time": 0 running, 1 day, 2 dusk, 3 night.</summary>
    public const int Running = 0, Day = 1, Dusk = 2, Night = 3;
    /// <summary>How long each of day, dusk and night lasts while the time runs.</summary>
    public const float RunningStepSeconds = 40f;

    public gameplay level;
    public enginestartvan engine_start;
    public GameObject start_marker;
    /// <summary>The next-turn hint, which has no route to speak of here.</summary>
    public GameObject turn_hint;
    /// <summary>The van's shared paint material and the paints of vans 1 to 3.</summary>
    public Material bus_mat;
    public Texture[] paints = [];
    public weather sky;
    /// <summary>The pills of the pause panel in the order running, day, dusk, night.</summary>
    public Image[] time_imgs = [];

    Texture? _dayLook1, _dayLook2;

    protected override void Start()
    {
        var van = level.GetComponent<Rigidbody>()!;
        van.Teleport(start_marker.Transform.Position, start_marker.Transform.Yaw);
        OwnedPaint.Wear(Runtime.Profile, bus_mat, paints);
        AdsManager.instance?.hideAdmobTopLeftBanner();
        AdsManager.instance?.hideAdmobTopRightBanner();

        engine_start.engine_start_panel.SetActive(false);
        engine_start.control_buttons.SetActive(true);
        engine_start.rc_cntrl.EngineRunning = true;
        engine_start.Enabled = false;
        level.minimap.SetActive(true);
        turn_hint.SetActive(false);
        level.repair_button.SetActive(false);
        if (Runtime.Profile.GetInt(ProfileKeys.traffic) == 0) level.Traffic_spawner.SetActive(true);
        // The level controller has applied the settings; from here on it would only take damage and watch zones.
        level.Enabled = false;
        level.fuel.Enabled = false;

        (_dayLook1, _dayLook2) = (sky.am1.LookupTexture, sky.am2.LookupTexture);
        Show(Runtime.Profile.GetInt(ProfileKeys.freedrive_time));
    }

    public void time_running() => Choose(Running);
    public void time_day() => Choose(Day);
    public void time_dusk() => Choose(Dusk);
    public void time_night() => Choose(Night);

    void Choose(int choice)
    {
        Runtime.Profile.SetInt(ProfileKeys.freedrive_time, choice);
        Show(choice);
    }

    void Show(int choice)
    {
        StopAllCoroutines();
        DesktopSettings.Highlight(Runtime.Profile, time_imgs, choice);
        switch (choice)
        {
            case Day or Dusk or Night: Sky(choice); break;
            default: StartCoroutine(RunTheDay()); break;
        }
    }

    /// <summary>Day, dusk, night, dusk and round again.</summary>
    IEnumerator RunTheDay()
    {
        for (int step = 0; ; step = (step + 1) % 4)
        {
            Sky(step switch { 0 => Day, 1 or 3 => Dusk, _ => Night });
            yield return new WaitForSeconds(RunningStepSeconds);
        }
    }

    void Sky(int time)
    {
        if (time == Night)
        {
            sky.skyexpo3();
            sky.skyexpo4();
            sky.skyexpo5();
            return;
        }
        // Back from night the day's own colour look comes back with the day's lights.
        sky.skyexpo1();
        if (time == Dusk) sky.skyexpo2();
        (sky.am1.LookupTexture, sky.am2.LookupTexture) = (_dayLook1, _dayLook2);
    }
}
