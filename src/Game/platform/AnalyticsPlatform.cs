using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>Where the game's analytics events go: on the desktop, the service platform's event file in the data directory.</summary>
public static class AnalyticsPlatform
{
    public static IAnalytics Service(Runtime runtime) => GameServices.For(runtime).Analytics;
}
