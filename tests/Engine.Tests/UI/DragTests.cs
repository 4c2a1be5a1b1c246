/*
 * Exercises Draggable on a knob through UiRig's pointer calls, each of which runs one frame. The
 * state read after a call is therefore that frame's: Began and Delta last for one frame, while
 * Offset is measured from the press.
 */
using System.Numerics;

namespace Tiberosk.Engine.Tests;

/// <summary>Pointer drags on any element through the one pointer path.</summary>
public class DragTests
{
    /// <summary>A 100×100 draggable knob at (100, 100) and a full-screen cover over it, hidden.</summary>
    static UiRig Rig() => new(canvas =>
    {
        UiRig.Add<Image>(canvas, "knob", new Vector2(100, 100), new Vector2(100, 100)).GameObject.AddComponent<Draggable>();
        var cover = canvas.CreateChild("cover").AddComponent<Image>();
        cover.Stretch();
        cover.RaycastTarget = true;
        cover.GameObject.SetActive(false);
    });

    [Fact]
    public void ADragBeginsOnTheElement_FollowsThePointerAnywhere_AndEndsWhenLetGo()
    {
        var rig = Rig();
        var drag = rig.Get<Draggable>("knob");

        rig.Down(new Vector2(150, 150));
        Assert.True(drag is { IsDragging: true, Began: true });
        Assert.Equal(Vector2.Zero, drag.Offset);

        rig.Move(new Vector2(400, 160));
        Assert.True(drag is { IsDragging: true, Began: false });
        // From the press at (150, 150) to (400, 160) is (250, 10). The pointer has left the knob,
        // which ends at x 200, and the drag still holds.
        Assert.Equal(new Vector2(250, 10), drag.Delta);
        Assert.Equal(new Vector2(250, 10), drag.Offset);

        // The pointer is held still for a frame, so Delta must fall back to zero rather than
        // repeat the last move.
        rig.Move(new Vector2(400, 160));
        Assert.Equal(Vector2.Zero, drag.Delta);

        rig.Up(new Vector2(400, 160));
        Assert.False(drag.IsDragging);
    }

    [Theory]
    [InlineData("beside")]
    [InlineData("under a cover")]
    public void APressThatDoesNotLandOnTheElementStartsNoDrag(string where)
    {
        var rig = Rig();
        if (where == "under a cover")
        {
            rig.Scene.Find("cover")!.SetActive(true);
            // The cover needs a layout before it can block the pointer.
            rig.Engine.Step();
        }
        var start = where == "beside" ? new Vector2(500, 500) : new Vector2(150, 150);

        rig.Down(start);
        // The pointer reaches the knob with the button already held; only where the press began
        // may count.
        rig.Move(new Vector2(150, 150));

        Assert.False(rig.Get<Draggable>("knob").IsDragging);
    }

    [Fact]
    public void HidingTheElementEndsItsDrag()
    {
        var rig = Rig();
        var drag = rig.Get<Draggable>("knob");
        rig.Down(new Vector2(150, 150));

        drag.GameObject.SetActive(false);

        // Read with no frame in between: hiding the knob ends the drag at once.
        Assert.False(drag.IsDragging);
    }
}
