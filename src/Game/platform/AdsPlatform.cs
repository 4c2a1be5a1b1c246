using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>Where the game's ads come from: on the desktop, our own SDK, one per runtime.</summary>
public static class AdsPlatform
{
    public static IAdsSdk Sdk(Runtime runtime) => AdsSdk.For(runtime);

    /// <summary>Opens the first run's consent question again, so the player can change the answer.</summary>
    public static void AskConsentAgain(Runtime runtime) => ConsentForm.AskAgain(runtime);
}
