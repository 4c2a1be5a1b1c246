namespace Tiberosk.Packages;

/// <summary>What the service platform's dependency check found.</summary>
public enum DependencyStatus { Available, UnavailableDisabled, UnavailableInvalid, UnavailableMissing, UnavailableUpdateRequired, UnavailableOther }
