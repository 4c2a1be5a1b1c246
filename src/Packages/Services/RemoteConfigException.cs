namespace Tiberosk.Packages;

/// <summary>A remote-configuration document that could not be read or was refused, with a reason a person can act on.</summary>
public sealed class RemoteConfigException(string message, Exception? inner = null) : Exception(message, inner);
