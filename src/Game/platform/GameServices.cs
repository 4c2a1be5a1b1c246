using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>The service platform the game starts up (remote configuration, analytics, crash reports): on the desktop, our own, one per runtime.</summary>
public static class GameServices
{
    /// <summary>Installs it with the types of the operator's switches, so a document that mistypes one is refused whole.</summary>
    public static ServicePlatform Install(Runtime runtime) =>
        ServicePlatform.Install(runtime, new ServiceSettings { ParameterTypes = RemoteParameters.Types });

    public static ServicePlatform For(Runtime runtime) => ServicePlatform.For(runtime);
}
