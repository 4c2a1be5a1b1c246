namespace Tiberosk.Packages.Tests;

/// <summary>A newcomer's 90° turn on keys at town speeds: where the turn key may be pressed for the van to end in the new lane.</summary>
public class JunctionTurnTests
{
    const float Step = 0.5f;

    /// <summary>The longest stretch of approach, metres, over which pressing the key at any point ends the turn in the lane.</summary>
    static float Window(bool left, float kmh, float releaseDegrees, bool assist, float cornerRadius = 0f)
    {
        float longest = 0f, run = 0f;
        for (float pressAt = -15f; pressAt <= 4f; pressAt += Step)
        {
            var turn = new TownJunction(c => c.SteeringAssist = assist, cornerRadius).Drive(left, kmh, pressAt, releaseDegrees);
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

    /// <summary>The city's corners: kerbs rounded at 8 m, right turns round them, left turns from zebra to zebra.</summary>
    const float CityCorner = 8f;

    [Theory]
    [InlineData(true, 8f)]
    [InlineData(true, 15f)]
    [InlineData(true, 25f)]
    [InlineData(true, 30f)]
    [InlineData(false, 8f)]
    [InlineData(false, 15f)]
    [InlineData(false, 25f)]
    [InlineData(false, 30f)]
    public void A_short_tap_at_the_turn_takes_the_van_onto_the_new_lane_with_the_assist_and_not_without(bool left, float kmh)
    {
        var junction = new TownJunction(cornerRadius: CityCorner);
        var helped = junction.Tap(left, kmh, junction.NowAndReaction(left, kmh), seconds: 0.4f);
        Assert.True(helped.InLane && MathF.Abs(helped.HeadingError) <= 3f, $"with the assist: {helped}");
        var alone = new TownJunction(c => c.SteeringAssist = false, CityCorner).Tap(left, kmh, junction.NowAndReaction(left, kmh), seconds: 0.4f);
        Assert.False(alone.InLane, $"without the assist: {alone}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_the_other_way_after_the_turn_key_lets_the_turn_go(bool left)
    {
        var junction = new TownJunction(cornerRadius: CityCorner);
        var turn = junction.Tap(left, 25f, junction.NowAndReaction(left, 25f), seconds: 0.4f, againstAfter: 0.6f);
        Assert.True(MathF.Abs(turn.HeadingError) > 45f, $"the van went on round: {turn}");
    }

    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, 2.5f)]
    public void At_walking_pace_a_key_held_round_the_turn_fits_the_junction(bool left, float metres)
    {
        float window = Window(left, 8f, 75f, assist: true, CityCorner);
        Assert.True(window >= metres, $"pressing anywhere in {window} m of the approach makes the turn at 8 km/h, wanted {metres} m");
    }

    // Once a turn is over, W alone keeps the van in the lane it is in: the key that made the turn, held on a
    // little or let go just before the turn's end, starts no second turn.
    [Theory]
    [InlineData(true, 10f, 0.4f, 0f)]
    [InlineData(true, 17f, 0.4f, 0f)]
    [InlineData(true, 25f, 0.4f, 0f)]
    [InlineData(false, 10f, 0.4f, 0f)]
    [InlineData(false, 17f, 0.4f, 0f)]
    [InlineData(false, 25f, 0.4f, 0f)]
    [InlineData(true, 17f, 0f, 85f)]
    [InlineData(true, 17f, 0f, 95f)]
    [InlineData(false, 10f, 0f, 85f)]
    [InlineData(false, 17f, 0f, 85f)]
    [InlineData(false, 17f, 0f, 95f)]
    public void After_a_turn_W_alone_keeps_the_van_in_its_lane_for_50_m(bool left, float kmh, float tapSeconds, float releaseDegrees)
    {
        var junction = new TownJunction(cornerRadius: CityCorner);
        float pressAt = junction.NowAndReaction(left, kmh);
        var turn = tapSeconds > 0f
            ? junction.Tap(left, kmh, pressAt, tapSeconds, stopAt: 15f)
            : junction.Drive(left, kmh, pressAt, releaseDegrees, stopAt: 15f);
        var on = junction.DriveOn(left, kmh, 50f);
        Assert.True(on.WorstOffset <= 0.9f && on.WorstHeading <= 20f && !on.KerbTouched, $"after {turn}: {on}");
    }

    // A newcomer holds the key from "NOW" until the van looks round; the help takes the held key round the curve
    // rather than let full lock cut the corner onto the pavement or swing wide.
    [Theory]
    [InlineData(true, 5f)]
    [InlineData(true, 7f)]
    [InlineData(true, 10f)]
    [InlineData(true, 17f)]
    [InlineData(true, 25f)]
    [InlineData(true, 30f)]
    [InlineData(false, 5f)]
    [InlineData(false, 25f)]
    [InlineData(false, 30f)]
    public void A_key_held_from_the_turn_until_the_van_looks_round_ends_in_the_new_lane_off_the_kerbs(bool left, float kmh)
    {
        var junction = new TownJunction(cornerRadius: CityCorner);
        var turn = junction.Drive(left, kmh, junction.NowAndReaction(left, kmh), releaseDegrees: 85f);
        Assert.True(turn.InLane, $"{turn}");
    }

    // A slow van's driver taps early or long: a tap up to a few metres before "NOW" still makes the turn.
    [Theory]
    [InlineData(true, 7f, 0.7f, 0f)]
    [InlineData(true, 7f, 0.4f, -2f)]
    [InlineData(false, 7f, 0.4f, -2f)]
    [InlineData(true, 15f, 0.4f, -2f)]
    public void A_tap_at_or_a_little_before_the_turn_at_low_speed_makes_it(bool left, float kmh, float seconds, float early)
    {
        var junction = new TownJunction(cornerRadius: CityCorner);
        var turn = junction.Tap(left, kmh, junction.NowAndReaction(left, kmh) + early, seconds);
        Assert.True(turn.InLane, $"{turn}");
    }
}
