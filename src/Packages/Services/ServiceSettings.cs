namespace Tiberosk.Packages;

/// <summary>How the service platform stand-in behaves: what its dependency check reports and how remote configuration is fetched.</summary>
public sealed record ServiceSettings
{
    /// <summary>What the dependency check reports; anything but <see cref="DependencyStatus.Available"/> makes it fail.</summary>
    public DependencyStatus DependencyStatus { get; init; } = DependencyStatus.Available;

    /// <summary>
    /// The types the operator's parameters have, as the server's template declares them: a fetched document
    /// that gives one of these another type is refused whole. Parameters not named here may have any type.
    /// </summary>
    public IReadOnlyDictionary<string, ConfigValueKind> ParameterTypes { get; init; } = new Dictionary<string, ConfigValueKind>();

    /// <summary>How long a fetch may take, from the first byte asked for to the last one read.</summary>
    public TimeSpan FetchTimeout { get; init; } = TimeSpan.FromSeconds(5);
}
