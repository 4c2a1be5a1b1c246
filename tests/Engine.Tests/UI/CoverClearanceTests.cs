/*
 * Checks how elements marked KeepClear give way to a widget marked Covers. Build lays out five
 * panels and a hidden cover on a second canvas of higher sort order; the tests show the cover,
 * step two frames and compare each ScreenRect with its place before.
 */
using System.Numerics;

namespace Tiberosk.Engine.Tests;

public class CoverClearanceTests
{
    sealed class Screen
    {
        public Widget Cover = null!, Above = null!, Below = null!, Inside = null!, Unkept = null!, Aside = null!;
    }

    static (UiRig Rig, Screen S) Build()
    {
        var s = new Screen();
        var rig = new UiRig(canvas =>
        {
            Widget Box(GameObject parent, string name, float x, float y, bool keep)
            {
                var w = parent.CreateChild(name).AddComponent<Panel>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(100, 40));
                w.KeepClear = keep;
                return w;
            }
            s.Above = Box(canvas, "above", 20, 20, true);
            // A child without the flag of its own, to show that it travels with its moved parent.
            s.Inside = s.Above.GameObject.CreateChild("inside").AddComponent<Panel>().Stretch(5);
            s.Below = Box(canvas, "below", 60, 70, true);
            s.Unkept = Box(canvas, "unkept", 20, 140, false);
            // Kept, but at x 600 it is well right of the cover, which ends at x 300, so it has no
            // reason to move.
            s.Aside = Box(canvas, "aside", 600, 10, true);

            var top = canvas.Scene!.CreateObject("covers");
            top.AddComponent<Canvas>().SortOrder = 10;
            s.Cover = top.CreateChild("cover").AddComponent<Panel>().Place(Vector2.Zero, Vector2.Zero, new Vector2(300, 50));
            s.Cover.Covers = true;
            s.Cover.GameObject.SetActive(false);
        });
        return (rig, s);
    }

    [Fact]
    public void Kept_elements_stand_below_a_showing_cover_push_kept_ones_beneath_them_and_go_home_when_it_hides()
    {
        var (rig, s) = Build();
        var home = new[] { s.Above, s.Below, s.Inside, s.Unkept, s.Aside }.Select(w => w.ScreenRect).ToArray();

        s.Cover.GameObject.SetActive(true);
        rig.Engine.Step(2);

        // The cover ends at y 50 and the gap is 8, so the top goes from 20 to 58; the inside panel
        // keeps its 5-unit margin.
        Assert.Equal(new Rect(20, 58, 100, 40), s.Above.ScreenRect);
        Assert.Equal(new Rect(25, 63, 90, 30), s.Inside.ScreenRect);
        // Under the moved one, not only under the cover: 58 + 40 + 8.
        Assert.Equal(new Rect(60, 106, 100, 40), s.Below.ScreenRect);
        Assert.Equal(home[3], s.Unkept.ScreenRect);
        Assert.Equal(home[4], s.Aside.ScreenRect);

        s.Cover.GameObject.SetActive(false);
        rig.Engine.Step(2);
        Assert.Equal(home, new[] { s.Above, s.Below, s.Inside, s.Unkept, s.Aside }.Select(w => w.ScreenRect).ToArray());
    }

    [Fact]
    public void A_cover_in_the_lower_half_of_the_window_moves_nothing()
    {
        var (rig, s) = Build();
        var home = s.Above.ScreenRect;
        s.Cover.Place(Vector2.Zero, new Vector2(0, 400), new Vector2(300, 50));
        s.Cover.GameObject.SetActive(true);
        // At y 380..420 it overlaps the cover's 400..450, so only the cover's place in the lower
        // half of the 720-high window keeps it still.
        s.Above.Position = new Vector2(20, 380);
        rig.Engine.Step(2);

        Assert.Equal(home with { Y = 380 }, s.Above.ScreenRect);
    }
}
