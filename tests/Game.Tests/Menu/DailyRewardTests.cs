/*
 * Drives the reward calendar through a MenuRig whose date the tests set by hand, then reads the
 * day states, the profile and the pointer. A state is 0 while a day waits, 1 while it can be
 * claimed and 2 once it is claimed. States are worked out at start-up, so a test that moves
 * rig.Today must also call Reload before the next day opens. The pointer needs no reload and
 * follows the date on the next frame.
 */
using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.Menu;

/// <summary>The seven-day reward calendar: which day can be claimed at start-up, claims, the pointer, the end of the week.</summary>
public sealed class DailyRewardTests
{
    static readonly DateTime Fifth = new(2026, 3, 5, 9, 0, 0);

    [Fact]
    public void A_fresh_profile_can_claim_day_1_and_the_pointer_shows()
    {
        var rig = new MenuRig(today: Fifth);
        var d = rig.Daily;
        Assert.Equal([1, 0, 0, 0, 0, 0, 0], States(d));
        Assert.True(d.ACTIVE_1.ActiveSelf && !d.OFF_1.ActiveSelf && !d.CHECK_1.ActiveSelf);
        Assert.True(d.OFF_2.ActiveSelf && !d.ACTIVE_2.ActiveSelf);
        Assert.True(d.hand.ActiveSelf);
        // A claimable day is 1 in memory but stays 0 in the profile; it is the claim that writes
        // there.
        Assert.Equal(0, rig.Profile.GetInt(ProfileKeys.Day(1)));
    }

    [Fact]
    public void Claiming_day_1_on_the_5th_pays_stores_and_hides_the_pointer_and_day_2_waits_for_another_day()
    {
        var rig = new MenuRig(today: Fifth);
        var d = rig.Daily;
        rig.Click("daily_button");
        rig.Click("ACTIVE_1");

        Assert.Equal(1000, rig.Profile.GetInt(ProfileKeys.coins));
        // The stored date is the day of the month, 5, with no month or year.
        Assert.Equal(5, rig.Profile.GetInt(ProfileKeys.LastDate));
        Assert.Equal(2, rig.Profile.GetInt(ProfileKeys.Day(1)));
        Assert.True(d.CHECK_1.ActiveSelf && !d.ACTIVE_1.ActiveSelf);
        Assert.True(d.daily_reward_sound.IsPlaying);
        Assert.Contains(rig.Game.Log.History, l => l.Message == "Reward 1");
        Assert.Equal("1000", rig.Menu.mainmanu_coin_txt.Value);
        // The claim itself does not hide the pointer; the next frame does.
        rig.Game.Frames(1);
        Assert.False(d.hand.ActiveSelf);

        // Reloading on the same date must not open day 2, because the stored 5 still equals
        // today's 5.
        rig.Reload();
        Assert.Equal([2, 0, 0, 0, 0, 0, 0], States(rig.Daily));
        rig.Today = Fifth.AddDays(1);
        rig.Game.Frames(1);
        Assert.True(rig.Daily.hand.ActiveSelf);
        Assert.Equal([2, 0, 0, 0, 0, 0, 0], States(rig.Daily));
        rig.Reload();
        Assert.Equal([2, 1, 0, 0, 0, 0, 0], States(rig.Daily));
    }

    [Theory]
    [InlineData(5, 5, false)]
    [InlineData(5, 6, true)]
    [InlineData(31, 1, true)]
    public void Only_the_day_of_the_month_counts(int lastClaim, int today, bool claimable)
    {
        var rig = new MenuRig(p =>
        {
            p.SetInt(ProfileKeys.Day(1), 2);
            p.SetInt(ProfileKeys.LastDate, lastClaim);
        }, today: new DateTime(2026, 4, today));
        Assert.Equal(claimable ? 1 : 0, rig.Daily.Day_2);
        Assert.Equal(claimable, rig.Daily.hand.ActiveSelf);
    }

    [Fact]
    public void Each_day_pays_its_amount_and_after_the_seventh_nothing_is_ever_claimable_again()
    {
        int[] pays = [1000, 2000, 3000, 4000, 5500, 8500, 10000];
        var rig = new MenuRig(today: new DateTime(2026, 5, 1));
        int coins = 0;
        for (int day = 1; day <= 7; day++)
        {
            Assert.Equal(1, States(rig.Daily)[day - 1]);
            Assert.Equal(1, States(rig.Daily).Count(s => s == 1));
            rig.Click("daily_button");
            rig.Click($"ACTIVE_{day}");
            coins += pays[day - 1];
            Assert.Equal(coins, rig.Profile.GetInt(ProfileKeys.coins));
            // The date must move before the reload, or the stored day equals today and the next
            // pass finds no state of 1.
            rig.Today = rig.Today.AddDays(1);
            rig.Reload();
        }
        Assert.Equal([2, 2, 2, 2, 2, 2, 2], States(rig.Daily));
        // The date has moved past the seventh claim, so the pointer shows even though no day has
        // state 1.
        Assert.True(rig.Daily.hand.ActiveSelf);
    }

    static int[] States(dailyreward d) => [d.Day_1, d.Day_2, d.Day_3, d.Day_4, d.Day_5, d.Day_6, d.Day_7];
}
