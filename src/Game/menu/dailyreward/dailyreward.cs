/*
 * Decides at start-up which day can be claimed, and pays and records a day when its button is
 * pressed. Start copies the stored states and last claim date into fields, then raises at most one
 * waiting day to claimable. The GetReward methods all lead to claim, which stores the result and
 * redraws through Reward. The look fields and the sound source are filled from outside and must be
 * set before any of this runs.
 */
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The seven-day reward calendar: one claim per day of the month, in day order. Its day states are copies
/// of the stored ones; "claimable" (1) exists only here, set at start-up, and is never stored.
/// </summary>
public sealed class dailyreward : Component
{
    const int Waiting = 0, Claimable = 1, Claimed = 2;
    const int DayCount = 7;

    public int LastDate;
    public int Day_1, Day_2, Day_3, Day_4, Day_5, Day_6, Day_7;
    public GameObject OFF_1, OFF_2, OFF_3, OFF_4, OFF_5, OFF_6, OFF_7;
    public GameObject ACTIVE_1, ACTIVE_2, ACTIVE_3, ACTIVE_4, ACTIVE_5, ACTIVE_6, ACTIVE_7;
    public GameObject CHECK_1, CHECK_2, CHECK_3, CHECK_4, CHECK_5, CHECK_6, CHECK_7;
    public AudioSource daily_reward_sound;
    public GameObject hand;

    int today => Runtime.App.LocalNow.Day;

    protected override void Start()
    {
        var profile = Runtime.Profile;
        for (int day = 1; day <= DayCount; day++) state(day) = profile.GetInt(ProfileKeys.Day(day));
        LastDate = profile.GetInt(ProfileKeys.LastDate);
        // Shows the stored states now, because the return below skips the second call when today's
        // reward is already taken.
        Reward();
        if (LastDate == today) return;
        // Only the first waiting day is raised. With days 1 and 2 claimed and the last claim on
        // the 14th, a start on the 15th makes day 3 claimable and leaves 4 to 7 waiting.
        for (int day = 1; day <= DayCount; day++)
        {
            if (state(day) != Waiting) continue;
            state(day) = Claimable;
            break;
        }
        Reward();
    }

    protected override void Update() => hand.SetActive(LastDate != today);

    /// <summary>Shows each day's look from its state; a state outside the three leaves that day alone.</summary>
    public void Reward()
    {
        for (int day = 1; day <= DayCount; day++)
        {
            int s = state(day);
            if (s is not (Waiting or Claimable or Claimed)) continue;
            var (off, active, check) = looks(day);
            off.SetActive(s == Waiting);
            active.SetActive(s == Claimable);
            check.SetActive(s == Claimed);
        }
    }

    public void GetReward_1() => claim(1);
    public void GetReward_2() => claim(2);
    public void GetReward_3() => claim(3);
    public void GetReward_4() => claim(4);
    public void GetReward_5() => claim(5);
    public void GetReward_6() => claim(6);
    public void GetReward_7() => claim(7);

    /// <summary>
    /// Expects a claimable day, which the panel arranges by giving only that look a button. The
    /// date and the day's state are both stored: the date holds back the next day until a start on
    /// another date, and the state keeps this one claimed.
    /// </summary>
    void claim(int day)
    {
        var profile = Runtime.Profile;
        Progress.PayCoins(profile, GameNumbers.DailyCoins[day - 1]);
        daily_reward_sound.Play();
        LastDate = today;
        profile.SetInt(ProfileKeys.LastDate, LastDate);
        Runtime.Log.Info($"Reward {day}");
        state(day) = Claimed;
        profile.SetInt(ProfileKeys.Day(day), Claimed);
        Reward();
    }

    /// <summary>
    /// Returns a reference to the field, not a copy, so that loops can treat seven separate fields
    /// as an array and assign through state(day).
    /// </summary>
    ref int state(int day)
    {
        switch (day)
        {
            case 1: return ref Day_1;
            case 2: return ref Day_2;
            case 3: return ref Day_3;
            case 4: return ref Day_4;
            case 5: return ref Day_5;
            case 6: return ref Day_6;
            case 7: return ref Day_7;
            default: throw new ArgumentOutOfRangeException(nameof(day), day, "The reward calendar has days 1 to 7.");
        }
    }

    (GameObject Off, GameObject Active, GameObject Check) looks(int day) => day switch
    {
        1 => (OFF_1, ACTIVE_1, CHECK_1),
        2 => (OFF_2, ACTIVE_2, CHECK_2),
        3 => (OFF_3, ACTIVE_3, CHECK_3),
        4 => (OFF_4, ACTIVE_4, CHECK_4),
        5 => (OFF_5, ACTIVE_5, CHECK_5),
        6 => (OFF_6, ACTIVE_6, CHECK_6),
        7 => (OFF_7, ACTIVE_7, CHECK_7),
        _ => throw new ArgumentOutOfRangeException(nameof(day), day, "The reward calendar has days 1 to 7."),
    };
}
