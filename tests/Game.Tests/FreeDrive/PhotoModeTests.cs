/*
 * Checks photo mode from entry to exit, and how photo files get their names. Two tests run the
 * free-drive scene: one enters through the pause panel and leaves by the pause key, the other
 * calls the mode directly and attempts a photo that fails. The third needs no game and asks for
 * file names in a folder that already holds some.
 */
using System.Numerics;
using Tiberosk.App;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Drive;

/// <summary>Photo mode in free drive: the world stands still, the screen clears, the camera keeps near the van, and no photo takes another file's place.</summary>
[Collection(ProcessValuesCollection.Name)]
public sealed class PhotoModeTests
{
    [Fact]
    public void Photo_mode_stops_the_world_hides_the_screen_keeps_the_camera_near_and_gives_everything_back()
    {
        var game = new GameHarness(launch: new LaunchOptions { AdsFill = 0 }).Boot(Game.FreeDriveScene.Name);
        var g = game.Get<gameplay>();
        var van = g.GetComponent<Rigidbody>()!;
        game.PressKey(InputMap.pause);
        game.Click(game.Button("photo_button").Target!);
        game.Frames(1);

        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.False(g.rcc_canvus.ActiveSelf);
        Assert.True(van.IsKinematic);
        // Game time is noted here and compared exactly after all the camera moves, so even one
        // step of it would show.
        double sky = game.Runtime.Time.Time;
        // Every way the camera can be pushed, for long enough to reach its limits.
        foreach (var push in new[] { InputMap.throttle, InputMap.brake, InputMap.indicator_left, InputMap.indicator_right })
        {
            game.HoldKey(push);
            game.HoldKey(InputMap.steer, 1f);
            // The harness turns seconds into a number of frames, here 180, so the camera gets its
            // time to move although the time scale is 0.
            game.Seconds(3f);
            game.ReleaseKey(push);
            float away = Vector3.Distance(g.camera1.Transform.Position, van.Transform.Position);
            // The upper bound is the diagonal of the farthest reach and the greatest height: with
            // 3 and 4 metres it would be 5. A centimetre of slack on both ends absorbs rounding.
            Assert.InRange(away, PhotoMode.NearestMetres - 0.01f, MathF.Sqrt(PhotoMode.FarthestMetres * PhotoMode.FarthestMetres + PhotoMode.HighestMetres * PhotoMode.HighestMetres) + 0.01f);
        }
        game.ReleaseKey(InputMap.steer);
        Assert.Equal(sky, game.Runtime.Time.Time);

        // The pause key leads straight back to driving: time runs and the van is released, with no
        // stop at the pause panel.
        game.PressKey(InputMap.pause);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.True(g.rcc_canvus.ActiveSelf);
        Assert.False(van.IsKinematic);
        Assert.False(game.Find("photo_screen").ActiveSelf);
    }

    [Fact]
    public void A_photo_that_cannot_be_taken_says_why_and_leaves_no_empty_file()
    {
        var game = new GameHarness(launch: new LaunchOptions { AdsFill = 0 }).Boot(Game.FreeDriveScene.Name);
        var photo = game.Get<PhotoMode>();
        string folder = Directory.CreateTempSubdirectory("tiberosk-photos-").FullName;
        // Sends the photos to a fresh temporary folder, so the check for leftover files sees only
        // what this attempt wrote.
        photo.pictures_folder = () => folder;
        photo.photo_mode();
        game.Frames(1);

        game.PressKey(InputMap.start_engine);

        Assert.StartsWith("PHOTO NOT SAVED", photo.saved_txt.Value);
        Assert.Empty(Directory.GetFiles(folder));
        Assert.True(game.Find("photo_screen").ActiveSelf);
    }

    [Fact]
    public void Photos_taken_in_the_same_second_get_names_of_their_own_and_no_file_is_written_over()
    {
        string folder = Directory.CreateTempSubdirectory("tiberosk-photos-").FullName;
        var at = new DateTime(2027, 1, 3, 11, 45, 52);
        File.WriteAllText(Path.Combine(folder, "tiberosk-20270103-114552.png"), "someone else's");
        File.WriteAllText(Path.Combine(folder, "tiberosk-20270103-114552-3.png"), "kept too");

        // ToList makes the three calls run once and in order. The plain name is taken, so the
        // first gets 2; the next finds 2 and 3 taken and gets 4; the last gets 5.
        var names = Enumerable.Range(0, 3).Select(_ => Path.GetFileName(PhotoFiles.Reserve(folder, at))).ToList();

        Assert.Equal(["tiberosk-20270103-114552-2.png", "tiberosk-20270103-114552-4.png", "tiberosk-20270103-114552-5.png"], names);
        Assert.Equal("someone else's", File.ReadAllText(Path.Combine(folder, "tiberosk-20270103-114552.png")));
        Assert.Equal("kept too", File.ReadAllText(Path.Combine(folder, "tiberosk-20270103-114552-3.png")));
    }
}
