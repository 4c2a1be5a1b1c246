using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The driver on foot: boards the van at its entry zone through the door button, and has a pause of its own.</summary>
public sealed class thrdperson : Component
{
    /// <summary>1 after the driver has boarded the van on foot.</summary>
    public static int driver_in_count { get => GameSession.Current.DriverAboard; set => GameSession.Current.DriverAboard = value; }

    public GameObject this_gameobject;
    public GameObject rcc_camera;
    public GameObject rcc_canvus;
    public GameObject door_button;
    public GameObject pause_panel;
    public GameObject driver;

    /// <summary>The entry zone reached last: switched off on entry, so its own exit never comes.</summary>
    Collider? _entry;

    protected override void Start() => driver_in_count = 0;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(ZoneTags.enterpoint)) return;
        other.GameObject.SetActive(false);
        door_button.SetActive(true);
        _entry = other;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(ZoneTags.enterpoint) && other.GameObject.ActiveInHierarchy) door_button.SetActive(false);
    }

    /// <summary>The button follows the driver's overlap with the switched-off zone: gone on walking away, back on walking in.</summary>
    protected override void Update()
    {
        if (_entry == null) return;
        float reach = GetComponent<CircleCollider>()?.Radius ?? 0f;
        door_button.SetActive(_entry.DistanceTo(Transform.Position) <= reach);
    }

    /// <summary>Boards: the seated driver, the van's camera and its controls take over from the walker.</summary>
    public void door_btn_press()
    {
        driver.SetActive(true);
        rcc_camera.SetActive(true);
        rcc_canvus.SetActive(true);
        this_gameobject.SetActive(false);
        driver_in_count = 1;
    }

    /// <summary>The walker's pause is the level's: the sound off and the van held (see <see cref="LevelHolds"/>), and the walker with it.</summary>
    public void pause()
    {
        Runtime.Pause.Pause(this, PauseReach.Play);
        pause_panel.SetActive(true);
    }

    /// <summary>The far clip distance is the ad-break veil's to give back when it closes.</summary>
    public void resume()
    {
        Runtime.Pause.Resume(this);
        pause_panel.SetActive(false);
    }

    public void restart() => Runtime.Scenes.Load(Runtime.Scenes.Active!.BuildIndex);

    public void gametomain() => Runtime.Scenes.Load(SceneNames.mainmanu);

    Rigidbody Body => GetComponent<Rigidbody>()!;

    protected override PauseMode PauseMode => PauseMode.Held;

    protected override void OnPause(bool paused) => Body.IsKinematic = paused;
}
