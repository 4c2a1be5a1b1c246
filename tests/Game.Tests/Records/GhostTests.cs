/*
 * Follows a best run from its recording, through GhostFile, to the ghost object that appears when
 * the level is restarted. The first test drives a run, finishes it, restarts and compares the
 * ghost with the recorded van position at equal clock ticks. The others build a GhostRun by hand,
 * and those that expect or rule out a ghost write the file after booting and call restart, which
 * makes the level look for it again. A ghost appears only if the file is valid, its time matches
 * the level's best and the setting is 0.
 */
using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Records;

/// <summary>The best run recorded, kept in its file and driven again beside the van by a ghost that touches nothing.</summary>
[Collection(ProcessValuesCollection.Name)]
public sealed class GhostTests
{
    [Fact]
    public void The_ghost_of_a_best_run_drives_it_again_within_a_few_centimetres_and_touches_nothing()
    {
        var game = GameHarness.OnDisk().Boot(SceneNames.gameplay, 1);
        Assert.Null(game.Scene.Find("ghost"));
        var driven = new Dictionary<int, Vector3>();
        int stoppedDead = -1;
        game.StartEngine();
        game.HoldKey(InputMap.throttle);
        for (int frame = 0; frame < 900; frame++)
        {
            // A weave within the lane, so the run has turns to follow.
            game.HoldKey(InputMap.steer, MathF.Sin(frame / 40f) * 0.2f);
            game.Frames(1);
            // Read before BoardAtTheStop closes the panel, or the tick of the stop would be
            // missed.
            if (game.Get<gameplay>().passenger_panel.ActiveSelf) stoppedDead = Tick(game);
            BoardAtTheStop(game);
            // Positions are kept by clock tick, not by frame, because the clock stands still under
            // the passenger panel. The same tick then means the same driving time in both runs.
            Note(game, driven);
        }
        game.ReleaseKey(InputMap.throttle);
        game.ReleaseKey(InputMap.steer);
        Assert.Equal(0, game.Get<LevelClock>().hits);
        float went = Vector3.Distance(driven[driven.Keys.Min()], driven[driven.Keys.Max()]);
        Assert.True(went > 100f && stoppedDead > 0, $"the van went {went} m");
        // Held at the start point, the van stops dead within a frame, which a few samples a second only round off;
        // and the last second runs into the jump to the finish.
        foreach (int tick in driven.Keys.Where(t => Math.Abs(t - stoppedDead) <= 30 || t > driven.Keys.Max() - 60).ToList()) driven.Remove(tick);
        ReachFinish(game);
        Assert.True(File.Exists(GhostFile.PathOf(game.DataDirectory, 1)));
        Assert.InRange(new FileInfo(GhostFile.PathOf(game.DataDirectory, 1)).Length, 1, 1 << 20);

        game.Get<gameplay>().restart();
        game.Frames(2);
        var ghost = game.Scene.Find("ghost")!;
        Assert.Null(ghost.GetComponentInChildren<Collider>());
        Assert.Null(ghost.GetComponentInChildren<Rigidbody>());
        // No throttle or steering is held this time, so the ghost's movement can come only from
        // the saved run.
        game.StartEngine();
        float worst = 0f;
        int compared = 0;
        for (int frame = 0; frame < 900; frame++)
        {
            game.Frames(1);
            BoardAtTheStop(game);
            // Ticks with no recorded position are skipped. The count checked after the loop keeps
            // the test from passing on a handful of matches.
            if (!driven.TryGetValue(Tick(game), out var was)) continue;
            var at = ghost.Transform.Position;
            // Compared on the ground plane only: a sample holds x, z and yaw, but no height.
            worst = MathF.Max(worst, Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(was.X, was.Z)));
            compared++;
        }
        Assert.True(compared > 600, $"{compared} frames compared");
        Assert.InRange(worst, 0f, 0.03f);
    }

    /// <summary>
    /// The setting is on at 0 and off at 1. Only the middle row shows a ghost: the first has it
    /// off, and in the last the best is 180 s while the saved run took 80 s.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(0, 0f)]
    [InlineData(0, 100f)]
    public void No_ghost_drives_when_the_setting_is_off_or_the_saved_run_is_not_the_levels_best(int ghostSetting, float bestOffset)
    {
        var game = GameHarness.OnDisk(p => p.SetInt(ProfileKeys.ghost, ghostSetting)).Boot(SceneNames.gameplay, 2);
        var run = new GhostRun { Seconds = 80f };
        run.Add(1f, 2f, 0f);
        GhostFile.Write(game.Runtime, 2, run);
        game.Profile.SetFloat(ProfileKeys.best_time(2), 80f + bestOffset);

        game.Get<gameplay>().restart();
        game.Frames(2);

        Assert.Equal(ghostSetting == 0 && bestOffset == 0f, game.Scene.Find("ghost") != null);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Plain edits leave the old checksum in place, so the file is refused as damaged, except where
    /// the opening bytes are wrong, which is reported first. Resealed rows carry a correct
    /// checksum, so they reach the later checks of version (byte 4), level (byte 6), sample count
    /// (from byte 16) and the first sample (from byte 24).
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damage => new()
    {
        { "cut short", b => b[..^7], "damaged" },
        { "a byte changed", b => { b[30] ^= 0x40; return b; }, "damaged" },
        { "not a ghost", b => { b[0] = (byte)'X'; return b; }, "not a ghost file" },
        { "empty", _ => [], "not a ghost file" },
        { "another version", b => Resealed(b, s => s[4] = 9), "version 9" },
        { "another level", b => Resealed(b, s => s[6] = 5), "a run of level 5" },
        { "a sample not a number", b => Resealed(b, s => BitConverter.GetBytes(float.NaN).CopyTo(s, 24)), "sample 0 is not a place" },
        { "more samples than room", b => Resealed(b, s => BitConverter.GetBytes(uint.MaxValue).CopyTo(s, 16)), "length" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_or_foreign_ghost_file_is_ignored_with_one_log_line(string what, Func<byte[], byte[]> damage, string reason)
    {
        // The best equals the run's 80 s, so a mismatch of times cannot be why no ghost appears.
        var game = GameHarness.OnDisk(p => p.SetFloat(ProfileKeys.best_time(3), 80f)).Boot(SceneNames.gameplay, 3);
        var run = new GhostRun { Seconds = 80f };
        for (int i = 0; i < 10; i++) run.Add(i, 2f * i, 0.1f * i);
        string path = GhostFile.PathOf(game.DataDirectory, 3);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, damage(GhostFile.Encode(3, run)));

        game.Get<gameplay>().restart();
        game.Frames(2);

        Assert.Null(game.Scene.Find("ghost"));
        var lines = game.Log.History.Where(l => l.Message.StartsWith("Ghost:")).ToList();
        Assert.True(lines.Count == 1, what);
        Assert.Contains(reason, lines[0].Message);
    }

    [Fact]
    public void A_saved_run_reads_back_as_it_was_and_a_pose_between_samples_lies_between_them()
    {
        var run = new GhostRun { Seconds = 12.5f };
        run.Add(0f, 0f, 3.1f);
        run.Add(2f, -4f, -3.1f);
        var back = new GhostRun();
        // Decode fills the run passed to it and returns null when the file is accepted.
        Assert.Null(GhostFile.Decode(GhostFile.Encode(6, run), 6, back));
        Assert.Equal((2, 12.5f, -4f), (back.Count, back.Seconds, back.Z(1)));

        // Halfway between the samples x is (0 + 2) / 2 = 1 and z is -2. The yaws 3.1 and -3.1 lie
        // about 0.08 rad apart across π, while a plain average would give 0, facing the opposite
        // way.
        var (x, z, yaw) = back.At(GhostRun.Interval / 2);
        Assert.Equal((1f, -2f), (x, z));
        // Through ±π the short way round, not back across 0.
        Assert.InRange(MathF.Abs(yaw), 3.1f, MathF.PI);
        // A time past the last sample gives the last pose.
        Assert.Equal((2f, -4f), (back.At(100f).X, back.At(100f).Z));
    }

    /// <summary>
    /// Edits the array in place, then writes the CRC-32 of everything but the last four bytes into
    /// those four.
    /// </summary>
    static byte[] Resealed(byte[] bytes, Action<byte[]> change)
    {
        change(bytes);
        BitConverter.GetBytes(Crc32.HashToUInt32(bytes.AsSpan(0, bytes.Length - 4))).CopyTo(bytes, bytes.Length - 4);
        return bytes;
    }

    /// <summary>The passenger panel at the start point holds the van (and the time) until its OK.</summary>
    static void BoardAtTheStop(GameHarness game)
    {
        var level = game.Get<gameplay>();
        if (level.passenger_panel.ActiveSelf) level.ok_btn();
    }

    /// <summary>
    /// Rounded, not cut off, so a clock that float error leaves just under a whole step does not
    /// fall into the tick before.
    /// </summary>
    static int Tick(GameHarness game) => (int)MathF.Round(game.Get<LevelClock>().seconds / GameHarness.Step);

    static void Note(GameHarness game, Dictionary<int, Vector3> driven) =>
        driven[Tick(game)] = game.Get<LevelClock>().Transform.Position;

    /// <summary>
    /// Looks the route up under level1, so it serves only a game booted on that level.
    /// </summary>
    static void ReachFinish(GameHarness game)
    {
        var finish = game.Find("level1").GetComponent<LevelRoute>()!.zones.Single(z => z.CompareTag(ZoneTags.Finish)).Transform;
        game.Get<gameplay>().GetComponent<Rigidbody>()!.Teleport(finish.Position, finish.Yaw);
        game.Seconds(5.1f);
        Assert.True(game.Get<gameplay>().cmplt_panel.ActiveInHierarchy);
    }
}
