using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>Where the game's ads come from: on the desktop, our own SDK, one per runtime.</summary>
public static class AdsPlatform
{
    public static IAdsSdk Sdk(Runtime runtime) => AdsSdk.For(runtime);
}
