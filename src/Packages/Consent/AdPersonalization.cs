namespace Tiberosk.Packages;

/// <summary>The player's answer to the consent form; until answered, ads are requested without personalisation.</summary>
public enum AdPersonalization { NotAnswered, Personalized, NonPersonalized }
