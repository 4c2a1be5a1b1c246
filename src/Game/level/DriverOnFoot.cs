using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// A level that starts with the driver on foot beside the van: when the level is switched on, the van's
/// camera, its controls and its seated driver wait until the driver has boarded.
/// </summary>
public sealed class DriverOnFoot : Component
{
    public GameObject rcc_camera = null!;
    public GameObject rcc_canvus = null!;
    public GameObject driver = null!;
    /// <summary>The walker's own view, as far as "Graphics" lets the van's see.</summary>
    public Camera camera = null!;

    protected override void Awake()
    {
        if (FarClip.ForGraphics(Runtime.Profile.GetInt(ProfileKeys.Graphics)) is float distance) camera.FarClip = distance;
        rcc_camera.SetActive(false);
        rcc_canvus.SetActive(false);
        driver.SetActive(false);
    }
}
