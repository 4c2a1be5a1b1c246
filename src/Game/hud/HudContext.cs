using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// What the driving screen's builders share: the vehicle control canvas, the group of driving controls shown
/// once the engine runs, the layout that fits the screen's corners to the window, the level's holds, the two views, the short
/// horn and the van's parts that the controls switch.
/// </summary>
public sealed record HudContext(GameObject canvas, GameObject driving, HudLayout layout, LevelHolds holds, ViewCameras cameras, AudioSource horn_short, VanParts van);
