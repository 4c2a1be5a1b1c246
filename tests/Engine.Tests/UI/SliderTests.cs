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
        slider.SetValueWithoutNotify(5f);

        slider.Value = set;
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

        slider.MaxValue = 5f;
        Assert.Equal(5f, slider.Value);
        slider.Value = 1f;
        slider.MinValue = 3f;
        Assert.Equal(3f, slider.Value);
        slider.Value = 4.4f;
        slider.WholeNumbers = true;
        Assert.Equal(4f, slider.Value);

        Assert.Equal([5f, 1f, 3f, 4.4f, 4f], heard);
        Assert.InRange(slider.NormalizedValue, 0f, 1f);
    }
}
