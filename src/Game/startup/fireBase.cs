using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Remote configuration: its progress flags and the operator's switches.</summary>
public sealed partial class fireBase : Component
{
    public static fireBase? instance;
    public static bool isRemoteConfig;
    public static bool dataFetched;
    public static bool StopShowingAds;
    public static bool StopShowingExtraAds;
    public static bool mustUpdate;
    public static double versionToStopAds;
}
