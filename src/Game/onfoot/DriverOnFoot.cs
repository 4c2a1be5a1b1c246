using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// A level that starts with the driver on foot beside the van: when the level is switched on, the van's
/// camera, its controls and its seated driver wait until the driver has boarded.
/// </summary>
public sealed class DriverOnFoot : Component
{
    public GameObject rcc_camera;
    public GameObject rcc_canvus;
    public GameObject driver;

    protected override void Awake()
    {
        rcc_camera.SetActive(false);
        rcc_canvus.SetActive(false);
        driver.SetActive(false);
    }
}
