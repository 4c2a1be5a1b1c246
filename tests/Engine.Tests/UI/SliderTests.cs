/*
 * Checks a slider's value rules and its shortcut keys. The value tests use a bare slider from
 * NewSlider and record ValueChanged in a list, so both the value and the number of notices are
 * checked. The shortcut test needs layout and covering, so it builds a UiRig and taps bound
 * actions.
 */
using System.Numerics;

namespace Tiberosk.Engine.Tests;

public class SliderTests
{
    static Slider NewSlider(float min, float max, bool wholeNumbers)
    {
        var engine = new EngineFixture();
        var slider = engine.Load("menu", scene => scene.CreateObject("volume").AddComponent<Slider>()).Find("volume")!.GetComponent<Slider>()!;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        return slider;
    }

    [Theory]
    [InlineData(false, 0.25f, 0.25f)]
    [InlineData(false, -3f, 0f)]
    [InlineData(false, 12f, 10f)]
    [InlineData(false, float.NaN, 0f)]
    [InlineData(true, 6.6f, 7f)]
    [InlineData(true, 2.4f, 2f)]
    [InlineData(true, 10.7f, 10f)]
    public void SettingTheValue_ClampsToTheRange_RoundsWholeNumbers_AndNotifiesOnce(bool wholeNumbers, float set, float expected)
    {
        var slider = NewSlider(0f, 10f, wholeNumbers);
        var heard = new List<float>();
        slider.ValueChanged += heard.Add;
        // Starting from 5 makes every expected result a real change, even the ones that end at 0.
        // The listener is already attached, so this call must also stay silent.
        slider.SetValueWithoutNotify(5f);

        slider.Value = set;
        // The second write settles on the value already held and must add no notice, even when the
        // raw input was out of range or NaN.
        slider.Value = set;

        Assert.Equal(expected, slider.Value);
        Assert.Equal([expected], heard);
        Assert.Equal(expected / 10f, slider.NormalizedValue, 5);
    }

    [Fact]
    public void SettingTheSameValueAgain_SendsNoNotice()
    {
        var slider = NewSlider(0f, 10f, wholeNumbers: true);
        slider.Value = 4f;
        var heard = new List<float>();
        slider.ValueChanged += heard.Add;

        // Rounds to 4, the value already held: notices go by the settled value, not by the one
        // passed in.
        slider.Value = 4.2f;

        Assert.Empty(heard);
    }

    [Fact]
    public void NarrowingTheRangeOrSwitchingToWholeNumbers_BringsTheValueBackInside()
    {
        var slider = NewSlider(0f, 10f, wholeNumbers: false);
        slider.Value = 8.6f;
        var heard = new List<float>();
        slider.ValueChanged += heard.Add;

        // No write to Value here: the new maximum alone pulls 8.6 down to 5 and sends a notice.
        slider.MaxValue = 5f;
        Assert.Equal(5f, slider.Value);
        slider.Value = 1f;
        slider.MinValue = 3f;
        Assert.Equal(3f, slider.Value);
        slider.Value = 4.4f;
        slider.WholeNumbers = true;
        Assert.Equal(4f, slider.Value);

        // Five changes, five notices, in order: three from setting MaxValue, MinValue and
        // WholeNumbers, two from writing Value.
        Assert.Equal([5f, 1f, 3f, 4.4f, 4f], heard);
        Assert.InRange(slider.NormalizedValue, 0f, 1f);
    }

    /// <summary>Whole-number levers step by one, other sliders by a tenth of their range; a cover over the slider stops its keys.</summary>
    [Theory]
    [InlineData(true, false, 3f)]
    [InlineData(false, false, 0.3f)]
    [InlineData(true, true, 5f)]
    public void ShortcutsStepTheValue_OnlyWhileNothingCoversTheSlider(bool wholeNumbers, bool covered, float expected)
    {
        var rig = new UiRig(canvas =>
        {
            UiRig.Add<Slider>(canvas, "lever", new Vector2(540, 345), new Vector2(200, 30));
            // Created after the lever, so it lies over it when active; in the uncovered cases it
            // stays hidden.
            var cover = canvas.CreateChild("pause").AddComponent<Image>();
            cover.Stretch();
            cover.RaycastTarget = true;
            cover.GameObject.SetActive(covered);
        });
        var lever = rig.Get<Slider>("lever");
        lever.MaxValue = wholeNumbers ? 10f : 1f;
        lever.WholeNumbers = wholeNumbers;
        // The middle of the range leaves room both ways, so no step is lost to clamping. It must
        // follow MaxValue, which sets where the middle is.
        lever.SetValueWithoutNotify(lever.MaxValue / 2f);
        var left = lever.DecreaseShortcut = rig.Input.Bind(new InputAction("left"));
        var right = lever.IncreaseShortcut = rig.Input.Bind(new InputAction("right"));

        // Left, left, right, left is a net two steps down: 5, 4, 3, 4, 3 for whole numbers and 0.5
        // to 0.3 for tenths. When covered, the lever stays at 5.
        rig.Tap(left);
        rig.Tap(left);
        rig.Tap(right);
        rig.Tap(left);

        Assert.Equal(expected, lever.Value, 4);
    }
}
