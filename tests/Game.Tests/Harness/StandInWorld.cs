/*
 * Builds the smallest city and van that the gameplay scene can be assembled from, so that tests
 * can boot it without the real builders. RegisterIfMissing hooks both into the runtime under the
 * gameplay scene's name, and has to run before that scene is started. City and Van each create
 * their objects in the scene they are given and return them bundled for GameplayScene.Build.
 * Nothing is shared between builds except the fixed start positions.
 */
using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Harness;

/// <summary>
/// A bare city and van that meet the builders' contracts, for the gameplay scene while the real builders
/// are not in this build: a straight road along +Z, six start markers, six inactive level objects, and
/// a van whose parts are empty objects with the animators the cockpit drives.
/// </summary>
public static class StandInWorld
{
    /// <summary>
    /// Positions of markers s1 to s6 by index: two rows of three, 60 apart along X, the second row
    /// 80 further along Z. City reads one entry per marker, so the array needs at least six.
    /// </summary>
    public static readonly Vector3[] Starts =
    [
        new(0, 0, 0), new(60, 0, 0), new(120, 0, 0), new(0, 0, 80), new(60, 0, 80), new(120, 0, 80),
    ];

    public static void RegisterIfMissing(Runtime runtime)
    {
        // A gameplay scene that is already registered wins, so calling this twice, or after the
        // real builders, changes nothing.
        if (runtime.Scenes.IsRegistered(SceneNames.gameplay)) return;
        // City and Van are called inside the lambda, so each build of the scene gets objects of
        // its own.
        runtime.Scenes.Register(SceneNames.gameplay, scene => GameplayScene.Build(scene, City(scene), Van(scene)));
    }

    public static CityLayout City(Scene scene)
    {
        var roads = new RoadNetwork();
        int lane = roads.AddLane([new(0, 0, -200), new(0, 0, 400)]);
        // The network has a single lane, so the only lane it can lead on to is itself.
        roads.Connect(lane, lane);
        var markers = new GameObject[6];
        var levels = new GameObject[6];
        for (int i = 0; i < 6; i++)
        {
            markers[i] = scene.CreateObject($"s{i + 1}");
            markers[i].Transform.Position = Starts[i];
            // The yaw grows by 30 per marker, from 0 at s1 to 150 at s6, so no two markers share a
            // rotation and a test can tell them apart by heading as well as by position.
            markers[i].Transform.Rotation = MathUtil.Yaw(30f * i);
            levels[i] = scene.CreateObject($"level{i + 1}");
            levels[i].SetActive(false);
        }
        var sun = scene.CreateObject("sun");
        var animator = sun.AddComponent<Animator>();
        animator.Enabled = false;
        return new CityLayout
        {
            Roads = roads,
            StartMarkers = markers,
            Levels = levels,
            Sun = sun.AddComponent<DirectionalLight>(),
            SunAnimator = animator,
            LevelCrossing = scene.CreateObject("level_crossing"),
        };
    }

    public static VanParts Van(Scene scene)
    {
        var root = scene.CreateObject("van");
        // Hangs an empty object under the van's root, so it moves with the van. Parts that start
        // switched off, such as lamps, pass active: false.
        GameObject Part(string name, bool active = true)
        {
            var part = root.CreateChild(name);
            part.SetActive(active);
            return part;
        }
        Animator Blinker(GameObject lamp)
        {
            lamp.CreateChild("glow");
            // The glow is lit from 0 to 0.33 s and dark until the clip loops at 0.66 s. The clip
            // finds its target by name, so the child made above must stay called "glow"; the
            // dashboard test looks it up by that name too.
            var clip = new AnimationClip("blink", 0.66f, loop: true).Toggle("glow", 0f, true).Toggle("glow", 0.33f, false).Toggle("glow", 0.66f, false);
            var animator = lamp.AddComponent<Animator>();
            animator.Controller = new AnimatorController("blink").State("blink", clip);
            return animator;
        }
        Animator Wiper(string name)
        {
            var wiper = Part(name);
            wiper.CreateChild("blade");
            // The blade turns to 80 about Z at 0.6 s and is back at zero at 1.2 s. First and last
            // keys are equal, so the loop has no jump.
            var sweep = new AnimationClip("sweep", 1.2f, loop: true).Turn("blade", 0f, Vector3.Zero).Turn("blade", 0.6f, new Vector3(0, 0, 80)).Turn("blade", 1.2f, Vector3.Zero);
            var animator = wiper.AddComponent<Animator>();
            animator.Controller = new AnimatorController("wiper").State("sweep", sweep);
            // Disabled at the start, so the wipers rest until the animator is enabled.
            animator.Enabled = false;
            return animator;
        }
        // Both sides start inactive with their lamps as children, so no glow is active in the
        // hierarchy until its side is switched on.
        var left = Part("left_ind", active: false);
        var right = Part("right_ind", active: false);
        var sideDoor = Part("side_door");
        sideDoor.CreateChild("panel");
        var sideAnimator = sideDoor.AddComponent<Animator>();
        // Each state's clip has a single key: the panel at its origin when closed, one unit back
        // along Z when opened. The bools "open" and "close" choose the state, and the cockpit
        // tests read them by these names.
        sideAnimator.Controller = new AnimatorController("side_door")
            .State("closed", new AnimationClip("closed", 0.5f).Move("panel", 0f, Vector3.Zero))
            .State("opened", new AnimationClip("opened", 0.5f).Move("panel", 0.5f, new Vector3(0, 0, -1)))
            .When("open", true, "opened")
            .When("close", true, "closed");
        var body = Part("body").AddComponent<MeshRenderer>();
        // Centred 1.25 up with a height of 2.5, the box stands on the van's origin instead of
        // sinking through the road.
        body.Mesh = new MeshBuilder().Box(new Vector3(0, 1.25f, 0), new Vector3(2.2f, 2.5f, 6f), Color.White).Build();
        var chase = Part("chase_mount");
        chase.Transform.LocalPosition = new Vector3(0, 3.2f, -9f);
        var cabin = Part("cabin_mount");
        cabin.Transform.LocalPosition = new Vector3(-0.5f, 1.9f, 2.2f);
        return new VanParts
        {
            Root = root,
            bus_mat = new Material("bus_mat", Color.White),
            Paints = [new Texture(1, 1), new Texture(1, 1), new Texture(1, 1)],
            FrontLeftWheel = Part("wheel_fl"),
            FrontRightWheel = Part("wheel_fr"),
            RearLeftWheel = Part("wheel_rl"),
            RearRightWheel = Part("wheel_rr"),
            DamageMeshes = [body],
            head_light = Part("head_light", active: false),
            dimmer_light = Part("dimmer_light", active: false),
            left_ind = left,
            right_ind = right,
            left1 = Blinker(left.CreateChild("front")),
            left2 = Blinker(left.CreateChild("rear")),
            right1 = Blinker(right.CreateChild("front")),
            right2 = Blinker(right.CreateChild("rear")),
            waper1_ani = Wiper("wiper1"),
            waper2_ani = Wiper("wiper2"),
            door1 = Part("door1"),
            door2 = Part("door2"),
            diggi = Part("diggi"),
            side_door_ani = sideAnimator,
            driver = Part("driver"),
            ChaseCameraMount = chase,
            CabinCameraMount = cabin,
        };
    }
}
