using Tiberosk.Engine;

namespace Tiberosk.App;

/// <summary>For --bench: what saving the profile cost the disk during the run, per second of real time.</summary>
public static class ProfileDiskFigures
{
    public static Dictionary<string, object> Of(ProfileStore profile, double seconds)
    {
        var (bytes, syncs) = profile.DiskUse;
        double perSecond = seconds > 0 ? 1 / seconds : 0;
        return new Dictionary<string, object>
        {
            ["profile_disk_bytes"] = bytes,
            ["profile_syncs"] = syncs,
            ["profile_disk_kib_per_s"] = FrameStats.Round(bytes / 1024.0 * perSecond),
            ["profile_syncs_per_s"] = FrameStats.Round(syncs * perSecond),
        };
    }
}
