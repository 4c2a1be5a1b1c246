/*
 * Checks where row, column and grid containers put their children. Build makes one container with
 * three fixed-size panels for the plain cases; the nesting and transform tests build their own
 * trees. UiRig steps a frame when it is made, so rectangles can be read at once, but a later
 * change needs another step. Expected rectangles are in window pixels, equal to reference units at
 * 1280×720.
 */
using System.Numerics;

namespace Tiberosk.Engine.Tests;

public class LayoutContainerTests
{
    /// <summary>
    /// Widths and heights all differ, so a mixed-up order, axis or alignment shows in the expected
    /// rectangles.
    /// </summary>
    static readonly Vector2[] Sizes = [new(50, 20), new(60, 40), new(70, 30)];

    /// <summary>A container at the canvas's top left with three children of <see cref="Sizes"/>, each anchored somewhere else (which must not count).</summary>
    static (UiRig Rig, Widget[] Children) Build<T>(Vector2 size, Action<T> set) where T : LayoutGroup, new()
    {
        // Filled in by the build callback, which the UiRig constructor runs before it returns; the
        // null is never read.
        Widget[] children = null!;
        var rig = new UiRig(canvas =>
        {
            var box = canvas.CreateChild("box").AddComponent<T>();
            box.Place(Vector2.Zero, Vector2.Zero, size);
            set(box);
            // Anchored to the far corner with an offset of 300: had the container left these
            // settings in force, the children would land far from the expected places.
            children = Sizes.Select((s, i) => box.GameObject.CreateChild($"c{i}").AddComponent<Panel>().Place(Vector2.One, new Vector2(300, 300), s)).ToArray();
        });
        rig.Engine.Step();
        return (rig, children);
    }

    static Rect[] Rects(Widget[] widgets) => widgets.Select(w => w.ScreenRect).ToArray();

    public static TheoryData<LayoutAlign, LayoutAlign, Rect[]> RowCases => new()
    {
        // Room inside the padding: x 10..390, y 10..90; the children need 50+5+60+5+70 = 190.
        { LayoutAlign.Start, LayoutAlign.Start, [new(10, 10, 50, 20), new(65, 10, 60, 40), new(130, 10, 70, 30)] },
        { LayoutAlign.Center, LayoutAlign.Center, [new(105, 40, 50, 20), new(160, 30, 60, 40), new(225, 35, 70, 30)] },
        { LayoutAlign.End, LayoutAlign.End, [new(200, 70, 50, 20), new(255, 50, 60, 40), new(320, 60, 70, 30)] },
        // The 190 spare units are shared out: each child grows by a third of them.
        { LayoutAlign.Stretch, LayoutAlign.Stretch, [new(10, 10, 50 + 190 / 3f, 80), new(10 + 5 + 50 + 190 / 3f, 10, 60 + 190 / 3f, 80), new(10 + 10 + 110 + 2 * 190 / 3f, 10, 70 + 190 / 3f, 80)] },
    };

    [Theory]
    [MemberData(nameof(RowCases))]
    public void A_row_puts_its_children_side_by_side_inside_its_padding_aligned_across_and_along(LayoutAlign align, LayoutAlign justify, Rect[] expected)
    {
        var (_, children) = Build<RowLayout>(new Vector2(400, 100), row =>
        {
            row.Padding = new Padding(10);
            row.Spacing = 5;
            row.Align = align;
            row.Justify = justify;
        });

        // Centre case: the padded width is 380 and the children need 190, so half of the spare 190
        // goes in front and the first starts at 10 + 95 = 105. Across, the padded height is 80, so
        // the 20-high child gets 30 above it and starts at y 40.
        AssertRects(expected, Rects(children));
    }

    [Fact]
    public void A_column_flows_down_and_a_hidden_child_takes_no_room_until_it_shows_again()
    {
        var (rig, children) = Build<ColumnLayout>(new Vector2(100, 300), column =>
        {
            column.Padding = new Padding(4, 6, 0, 0);
            column.Spacing = 10;
            column.Align = LayoutAlign.End;
        });
        // End alignment puts right edges at x 100, giving 50, 40 and 30. Tops run 6, then 6 + 20 +
        // 10 = 36, then 36 + 40 + 10 = 86.
        AssertRects([new(50, 6, 50, 20), new(40, 36, 60, 40), new(30, 86, 70, 30)], Rects(children));

        children[1].GameObject.SetActive(false);
        rig.Engine.Step();
        // The hidden child gives up its height and its spacing too, so the third takes the
        // second's top of 36.
        Assert.Equal(new Rect(30, 36, 70, 30), children[2].ScreenRect);

        children[1].GameObject.SetActive(true);
        rig.Engine.Step();
        Assert.Equal(new Rect(30, 86, 70, 30), children[2].ScreenRect);
    }

    [Fact]
    public void Shrinking_containers_nest_take_their_childrens_size_and_scale_with_the_canvas()
    {
        Widget column = null!, row = null!, last = null!;
        var rig = new UiRig(canvas =>
        {
            // The size given is zero, so whatever size the column shows must come from
            // ShrinkToFit.
            column = canvas.CreateChild("column").AddComponent<ColumnLayout>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            var c = (ColumnLayout)column;
            c.ShrinkToFit = true;
            c.Padding = new Padding(8);
            c.Spacing = 4;
            c.GameObject.CreateChild("title").AddComponent<Panel>().Size = new Vector2(100, 30);
            var r = c.GameObject.CreateChild("row").AddComponent<RowLayout>();
            r.ShrinkToFit = true;
            r.Spacing = 6;
            row = r;
            r.GameObject.CreateChild("a").AddComponent<Panel>().Size = new Vector2(80, 50);
            last = r.GameObject.CreateChild("b").AddComponent<Panel>();
            last.Size = new Vector2(70, 20);
        });
        // Row: 80 + 6 + 70 = 156 by 50; column: 156 + 16 wide, 30 + 4 + 50 + 16 high, centred on the canvas.
        Assert.Equal(new Vector2(172, 100), ((LayoutGroup)column).ContentSize());
        Assert.Equal(new Rect(640 - 86, 360 - 50, 172, 100), column.ScreenRect);
        // The column's corner is (554, 310); the row starts past the 8 padding, and below the
        // 30-high title and the 4 spacing.
        Assert.Equal(new Rect(554 + 8, 310 + 8 + 30 + 4, 156, 50), row.ScreenRect);

        // Half the reference size gives scale 0.5, which must reach sizes, padding and spacing
        // alike.
        rig.Engine.Backend.Screen = new ScreenInfo(640, 360);
        rig.Engine.Step();
        Assert.Equal(new Rect(320 - 43, 180 - 25, 86, 50), column.ScreenRect);
        // From the column's corner (277, 155): across, padding 4, the first panel's 40 and spacing
        // 3 give 324; down, padding 4, title 15 and spacing 2 give 176.
        Assert.Equal(new Rect(277 + 4 + 40 + 3, 155 + 4 + 15 + 2, 35, 10), last.ScreenRect);
    }

    [Fact]
    public void A_grid_makes_each_column_as_wide_and_each_row_as_tall_as_its_largest_child()
    {
        var (_, children) = Build<GridLayout>(new Vector2(400, 300), grid =>
        {
            grid.Columns = 2;
            grid.Spacing = new Vector2(10, 4);
            grid.Align = LayoutAlign.Center;
        });

        // Columns 70 and 60 wide (c0 and c2 share the first); rows 40 and 30 high.
        AssertRects([new(10, 10, 50, 20), new(80, 0, 60, 40), new(0, 44, 70, 30)], Rects(children));
        // The setter itself rejects zero, on a grid that belongs to no scene.
        Assert.Throws<ArgumentOutOfRangeException>(() => new GridLayout().Columns = 0);
    }

    [Fact]
    public void A_child_moved_by_its_transform_moves_from_its_place_in_the_container_and_its_own_children_lay_out_inside_it()
    {
        Widget moved = null!, inner = null!;
        var rig = new UiRig(canvas =>
        {
            var row = canvas.CreateChild("row").AddComponent<RowLayout>().Place(Vector2.Zero, Vector2.Zero, new Vector2(400, 100));
            row.GameObject.CreateChild("first").AddComponent<Panel>().Size = new Vector2(40, 40);
            moved = row.GameObject.CreateChild("moved").AddComponent<Panel>();
            moved.Size = new Vector2(60, 60);
            moved.Transform.LocalPosition = new Vector3(0, 15, 0);
            inner = moved.GameObject.CreateChild("inner").AddComponent<Panel>().Stretch(5);
        });

        // The row gives x 40, just past the first panel, and the transform adds 15 to y. The inner
        // panel's 5-unit margin is taken from the moved rectangle.
        Assert.Equal(new Rect(40, 15, 60, 60), moved.ScreenRect);
        Assert.Equal(new Rect(45, 20, 50, 50), inner.ScreenRect);
    }

    static void AssertRects(Rect[] expected, Rect[] actual)
    {
        // Lengths come first, since the loop indexes both arrays by the expected count.
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Near(expected[i], actual[i]), $"child {i}: expected {expected[i]}, got {actual[i]}");
    }

    /// <summary>
    /// The stretch case holds thirds that floats can't store exactly, so each of the four numbers
    /// may be off by less than a thousandth.
    /// </summary>
    static bool Near(Rect a, Rect b) =>
        MathF.Abs(a.X - b.X) < 1e-3f && MathF.Abs(a.Y - b.Y) < 1e-3f && MathF.Abs(a.Width - b.Width) < 1e-3f && MathF.Abs(a.Height - b.Height) < 1e-3f;
}
