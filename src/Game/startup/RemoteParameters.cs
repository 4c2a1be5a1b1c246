using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>The operator's switches, in the order they are read after a successful fetch, each with its type and its value of <see cref="fireBase"/>.</summary>
public static class RemoteParameters
{
    public static readonly (string Name, ConfigValueKind Kind, Action<ConfigValue> Store)[] All =
    [
        ("StopShowingAds", ConfigValueKind.Boolean, v => fireBase.StopShowingAds = v.BooleanValue),
        ("StopShowingExtraAds", ConfigValueKind.Boolean, v => fireBase.StopShowingExtraAds = v.BooleanValue),
        ("mustUpdate", ConfigValueKind.Boolean, v => fireBase.mustUpdate = v.BooleanValue),
        ("versionToStopAds", ConfigValueKind.Number, v => fireBase.versionToStopAds = v.DoubleValue),
    ];

    public static IReadOnlyDictionary<string, ConfigValueKind> Types { get; } = All.ToDictionary(p => p.Name, p => p.Kind);
}
