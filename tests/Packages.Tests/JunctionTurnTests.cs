namespace Tiberosk.Packages.Tests;

/// <summary>A newcomer's 90° turn on keys at town speeds: where the turn key may be pressed for the van to end in the new lane.</summary>
public class JunctionTurnTests
{
    const float Step = 0.5f;

    /// <summary>The longest stretch of approach, metres, over which pressing the key at any point ends the turn in the lane.</summary>
    static float Window(bool left, float kmh, float releaseDegrees, bool assist)
    {
        float longest = 0f, run = 0f;
        for (float pressAt = -15f; pressAt <= 4f; pressAt += Step)
        {
            var turn = new TownJunction(c => c.SteeringAssist = assist).Drive(left, kmh, pressAt, releaseDegrees);
            run = turn.InLane ? run + Step : 0f;
            longest = MathF.Max(longest, run);
        }
        return longest;
    }

    // Left turns have the whole crossing to swing round; a right turn into a 7.2 m street is tight for a
    // 6 m van at any speed past 25 km/h, and its window is the narrower.
    [Theory]
    [InlineData(true, 25f, 70f, 2.5f)]
    [InlineData(true, 25f, 85f, 1.5f)]
    [InlineData(true, 30f, 70f, 2.5f)]
    [InlineData(true, 30f, 85f, 1.5f)]
    [InlineData(true, 35f, 70f, 2.5f)]
    [InlineData(false, 25f, 70f, 1f)]
    [InlineData(false, 25f, 85f, 1f)]
    public void With_the_assist_a_held_key_let_go_round_the_turn_ends_in_the_new_lane_off_the_kerbs(bool left, float kmh, float releaseDegrees, float metres)
    {
        float window = Window(left, kmh, releaseDegrees, assist: true);
        Assert.True(window >= metres, $"pressing anywhere in {window} m of the approach makes the turn, wanted {metres} m");
    }

    [Fact]
    public void Without_the_assist_the_same_single_hold_overshoots_into_a_kerb_more_often()
    {
        float with = 0f, without = 0f;
        foreach (float kmh in new[] { 25f, 30f, 35f })
        {
            with += Window(true, kmh, 70f, assist: true);
            without += Window(true, kmh, 70f, assist: false);
        }
        Assert.True(with >= without + 4f, $"{with} m of windows with the assist, {without} m without");
    }
}
