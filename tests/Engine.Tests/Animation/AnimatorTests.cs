/*
 * Checks that an animator poses a van's child objects from its current state's clip, and that a
 * rebind undoes the pose and looks the clip's paths up again. Each test builds the same scene
 * through LoadDoor, flips the "open" parameter, steps the engine so the change can play out, then
 * reads the door and lamp. LoadDoor has to run first, since it fills in the objects the asserts
 * read.
 */
using System.Numerics;

namespace Tiberosk.Engine.Tests;

public class AnimatorTests
{
    /// <summary>
    /// Both the door's built position and the open clip's first key, so the slide starts without a
    /// jump.
    /// </summary>
    static readonly Vector3 DoorRest = new(1f, 0f, 0.5f);
    static readonly Vector3 DoorOpen = new(1f, 0f, 2f);

    readonly EngineFixture _engine = new();
    GameObject _door = null!, _lamp = null!;

    /// <summary>A side door: "Closed" plays nothing, "Open" slides the door back, turns it and switches its lamp off.</summary>
    Animator LoadDoor()
    {
        // Paths start below the van, which holds the animator, so the lamp is reached through its
        // parent door.
        var open = new AnimationClip("open", 0.5f)
            .Move("door", 0f, DoorRest).Move("door", 0.5f, DoorOpen)
            .Turn("door", 0f, Vector3.Zero).Turn("door", 0.5f, new Vector3(0f, 90f, 0f))
            .Toggle("door/lamp", 0.25f, false);
        var controller = new AnimatorController("side door")
            .State("Closed", new AnimationClip("closed", 1f))
            .State("Open", open)
            .When("open", true, to: "Open")
            .When("open", false, to: "Closed");
        return _engine.Load("van", scene =>
        {
            var van = scene.CreateObject("van");
            _door = van.CreateChild("door", DoorRest);
            _lamp = _door.CreateChild("lamp");
            van.AddComponent<Animator>().Controller = controller;
        }).Find("van")!.GetComponent<Animator>()!;
    }

    [Fact]
    public void BoolParameter_SwitchesTheStateWhoseClipPosesTheChildren()
    {
        var animator = LoadDoor();
        _engine.StepSeconds(0.5f);
        Assert.Equal("Closed", animator.State);
        Assert.Equal(DoorRest, _door.Transform.LocalPosition);

        animator.SetBool("open", true);
        // Twice the clip's 0.5 s, so the asserts see the last keys held.
        _engine.StepSeconds(1f);

        Assert.Equal("Open", animator.State);
        AssertClose(DoorOpen, _door.Transform.LocalPosition);
        // A 90 degree yaw turns forward from +Z to +X.
        AssertClose(Vector3.UnitX, _door.Transform.Forward);
        Assert.False(_lamp.ActiveSelf);
    }

    [Fact]
    public void Rebind_ReturnsToTheRestPoseAndTheFirstState()
    {
        var animator = LoadDoor();
        _engine.Step();
        animator.SetBool("open", true);
        _engine.StepSeconds(1f);

        // Cleared before the rewind so the condition for Open cannot hold during the steps that
        // follow.
        animator.SetBool("open", false);
        animator.Rebind();

        // No step comes between, so the rebind itself must restore state and pose.
        Assert.Equal("Closed", animator.State);
        Assert.Equal(DoorRest, _door.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, _door.Transform.LocalRotation);
        Assert.True(_lamp.ActiveSelf);
        _engine.StepSeconds(0.5f);
        Assert.Equal(DoorRest, _door.Transform.LocalPosition);
    }

    [Fact]
    public void Rebind_LeavesTheActiveFlagOfObjectsTheClipOnlyMoves()
    {
        var animator = LoadDoor();
        _engine.Step();
        animator.SetBool("open", true);
        _engine.StepSeconds(1f);

        // Hidden by its owner after playing, as a transition cover is, then rewound for next time.
        _door.SetActive(false);
        animator.Rebind();

        // The clip toggles only the lamp, so the lamp comes back on while the door stays hidden.
        Assert.False(_door.ActiveSelf);
        Assert.Equal(DoorRest, _door.Transform.LocalPosition);
        Assert.True(_lamp.ActiveSelf);
    }

    [Fact]
    public void Tracks_stay_bound_to_the_objects_found_when_the_clip_first_played_until_rebind()
    {
        var animator = LoadDoor();
        _engine.Step();
        animator.SetBool("open", true);
        // A single step starts the clip but leaves most of the slide to play after the rename.
        _engine.Step();

        // The bound door keeps moving under another name; an object that takes its name is not picked up.
        _door.Name = "old door";
        var stranger = _door.Parent!.CreateChild("door", Vector3.Zero);
        _engine.StepSeconds(1f);
        AssertClose(DoorOpen, _door.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, stranger.Transform.LocalPosition);

        // Rebind looks the paths up again: now the new "door" is the one that opens.
        animator.Rebind();
        animator.SetBool("open", false);
        _engine.Step();
        animator.SetBool("open", true);
        _engine.StepSeconds(1f);
        // Keys are absolute local positions, so this door reaches the same spot despite starting
        // at zero.
        AssertClose(DoorOpen, stranger.Transform.LocalPosition);
    }

    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
