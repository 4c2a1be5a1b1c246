using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The two halves of the profile a player can start again on their own.</summary>
public enum ProfileGroup { Settings, Progress }

/// <summary>Puts one group of keys back as a fresh install has them, after a dated copy of the profile file is kept.</summary>
public static class ProfileReset
{
    public static IReadOnlyList<string> KeysOf(ProfileGroup group) =>
        group == ProfileGroup.Settings ? ProfileKeys.SettingsGroup : ProfileKeys.ProgressGroup;

    /// <summary>Name of the group in the copy's file name and in messages: "settings" or "progress".</summary>
    public static string NameOf(ProfileGroup group) => group == ProfileGroup.Settings ? "settings" : "progress";

    /// <summary>
    /// Keeps a copy of the profile file, then clears the group's keys (a key reads 0 on a fresh install); returns where
    /// the copy is. Without a copy nothing is cleared: <see cref="IOException"/> says why.
    /// </summary>
    public static string Reset(ProfileStore profile, ProfileGroup group)
    {
        string copy = profile.KeepCopy("reset-" + NameOf(group));
        foreach (string key in KeysOf(group))
        {
            if (profile.GetInt(key) != 0) profile.SetInt(key, 0);
            if (profile.GetFloat(key) != 0f) profile.SetFloat(key, 0f);
        }
        return copy;
    }

    public static string Done(ProfileGroup group, string copy) => $"the {NameOf(group)} are reset; the profile as it was is kept as {LogText.Clean(copy)}";
    public static string NotDone(ProfileGroup group, string reason) => $"the {NameOf(group)} are not reset: {reason}";
}
