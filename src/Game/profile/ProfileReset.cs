using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The two halves of the profile a player can start again on their own.</summary>
public enum ProfileGroup { Settings, Progress }

/// <summary>What a reset kept: the profile as it was, and for the settings the controls file as it was, if there was one.</summary>
public sealed record ResetCopies(ProfileGroup Group, string Profile, string? Controls)
{
    /// <summary>What the reset says, one line each: the profile's copy, then the controls' when there is one.</summary>
    public IEnumerable<string> Lines()
    {
        yield return $"the {ProfileReset.NameOf(Group)} {(Group == ProfileGroup.Settings ? "are" : "is")} reset; the profile as it was is kept as {LogText.CleanPath(Profile)}";
        if (Controls != null) yield return $"the controls are back to their defaults; the controls file as it was is kept as {LogText.CleanPath(Controls)}";
    }
}

/// <summary>
/// Puts one group back as a fresh install has it, after dated copies of what it changes are safely on the disk: the
/// profile file, and for the settings the controls file too. The command line and the settings panel both reset here.
/// </summary>
public static class ProfileReset
{
    public static IReadOnlyList<string> KeysOf(ProfileGroup group) =>
        group == ProfileGroup.Settings ? ProfileKeys.SettingsGroup : ProfileKeys.ProgressGroup;

    /// <summary>Name of the group in the copies' file names and in messages: "settings" or "progress".</summary>
    public static string NameOf(ProfileGroup group) => group == ProfileGroup.Settings ? "settings" : "progress";

    /// <summary>
    /// Keeps the copies (synced, folder entries included), removes the controls file for the settings, then clears the
    /// group's keys (a key reads 0 on a fresh install). Without every copy nothing is changed: <see cref="IOException"/>
    /// says why. The controls the running game holds are the caller's to put back.
    /// </summary>
    public static ResetCopies Reset(ProfileStore profile, string dataDirectory, ProfileGroup group)
    {
        string label = "reset-" + NameOf(group);
        string copy = profile.KeepCopy(label);
        string? controls = group == ProfileGroup.Settings ? ControlsFile.KeepCopyAndRemove(dataDirectory, label) : null;
        foreach (string key in KeysOf(group))
        {
            if (profile.GetInt(key) != 0) profile.SetInt(key, 0);
            if (profile.GetFloat(key) != 0f) profile.SetFloat(key, 0f);
        }
        return new ResetCopies(group, copy, controls);
    }

    public static string NotDone(ProfileGroup group, string reason) =>
        $"the {NameOf(group)} {(group == ProfileGroup.Settings ? "are" : "is")} not reset: {reason}";
}
