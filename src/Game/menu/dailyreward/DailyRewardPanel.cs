/*
 * Builds the daily reward panel and wires it to the calendar component. Each day's tile holds
 * three full-size looks stacked in the same place, and the builder only creates them:
 * dailyreward.Reward later decides which one shows. Presses travel the other way, from the
 * claimable look's button to that day's GetReward method. Build therefore has to fill the
 * component's OFF, ACTIVE and CHECK fields before the component first runs.
 */
using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Game.MenuKit;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>
/// The seven-day calendar: a tile per day with its three looks (waiting, claimable, claimed); the
/// claimable look is the claim button, so only a claimable day can be pressed.
/// </summary>
public static class DailyRewardPanel
{
    /// <summary>
    /// Must match the seven claim methods and the seven sets of look fields assigned below.
    /// </summary>
    const int Days = 7;
    static readonly Vector2 TileSize = new(136, 250);

    public static void Build(mainmanu m, dailyreward d, GameObject canvas)
    {
        var panel = Veil(canvas, "daily_reward_panel", 0.6f);
        m.daily_reward_panel = panel;
        var card = Card(panel, "card", Middle, Vector2.Zero, new Vector2(1100, 470)).GameObject;
        Heading(card, "title", Texts.Of("DAILY REWARD"), 46f, Top, new Vector2(0, 22), new Vector2(700, 60)).Color = Accent;
        var note = Label(card, "note", Texts.Of("Come back every day: each day pays more than the last."), 24f);
        note.Place(Top, new Vector2(0, 82), new Vector2(900, 34));
        note.Color = Muted;
        var close = IconButton(card, "close_button", MenuIcons.Close, TopRight, new Vector2(-18, 18), 66);
        close.Click += m.dailytomain;
        panel.AddComponent<FocusPanel>().Back = close;

        var looks = new (GameObject Off, GameObject Active, GameObject Check)[Days];
        // Kept in day order, because entry i is wired to the tile of day i + 1.
        Action[] claims = [d.GetReward_1, d.GetReward_2, d.GetReward_3, d.GetReward_4, d.GetReward_5, d.GetReward_6, d.GetReward_7];
        for (int i = 0; i < Days; i++)
        {
            // Centres the row on the card: tiles are 136 wide with a gap of 14, so they sit 150
            // apart. Day 1 gets (0 - 3) * 150 = -450, day 4 gets 0 and day 7 gets 450.
            var x = (i - (Days - 1) / 2f) * (TileSize.X + 14);
            var tile = Group(card, $"day{i + 1}", Bottom, new Vector2(x, -40), TileSize).GameObject;
            looks[i] = (Waiting(tile, i + 1), Claimable(tile, i + 1, claims[i]), Claimed(tile, i + 1));
        }
        (d.OFF_1, d.ACTIVE_1, d.CHECK_1) = looks[0];
        (d.OFF_2, d.ACTIVE_2, d.CHECK_2) = looks[1];
        (d.OFF_3, d.ACTIVE_3, d.CHECK_3) = looks[2];
        (d.OFF_4, d.ACTIVE_4, d.CHECK_4) = looks[3];
        (d.OFF_5, d.ACTIVE_5, d.CHECK_5) = looks[4];
        (d.OFF_6, d.ACTIVE_6, d.CHECK_6) = looks[5];
        (d.OFF_7, d.ACTIVE_7, d.CHECK_7) = looks[6];
        // Starts hidden. The calendar component lives on an object of its own, so hiding the panel
        // does not stop it.
        panel.SetActive(false);
    }

    static GameObject Waiting(GameObject tile, int day)
    {
        var look = Tile(tile, $"OFF_{day}", Color.FromHex(0x2A313B), day, Muted);
        Picture(look, "coin", HudIcons.Coin, Middle, new Vector2(0, -6), new Vector2(64, 64)).Color = Color.White.WithAlpha(0.45f);
        Amount(look, day, Muted);
        return look;
    }

    /// <summary>
    /// The only look with a button. Once Reward switches this look off, its button goes with it,
    /// which is how a claimed day stops taking presses.
    /// </summary>
    static GameObject Claimable(GameObject tile, int day, Action claim)
    {
        var look = Tile(tile, $"ACTIVE_{day}", Color.FromHex(0xF0A913), day, Ink);
        Picture(look, "chest", MenuIcons.Chest, Middle, new Vector2(0, -14), new Vector2(92, 92));
        Amount(look, day, Ink);
        var badge = look.CreateChild("claim").AddComponent<Image>();
        badge.Place(Bottom, new Vector2(0, -10), new Vector2(118, 38));
        badge.Color = Go;
        badge.Roundness = 0.5f;
        Heading(badge.GameObject, "caption", Texts.Of("CLAIM"), 24f, Middle, Vector2.Zero, new Vector2(118, 38)).Color = Color.White;
        // The button is on the whole look, not on the badge, so a press anywhere on the tile
        // claims the day.
        look.AddComponent<Button>().Click += claim;
        return look;
    }

    static GameObject Claimed(GameObject tile, int day)
    {
        var look = Tile(tile, $"CHECK_{day}", Color.FromHex(0x1E5A36), day, Color.White);
        Picture(look, "tick", MenuIcons.Tick, Middle, new Vector2(0, -6), new Vector2(76, 76));
        var done = Heading(look, "claimed", Texts.Of("CLAIMED"), 22f, Bottom, new Vector2(0, -18), new Vector2(130, 32));
        done.Color = Color.FromHex(0xBFF2CF);
        return look;
    }

    /// <summary>
    /// The shared base of the three looks. Stretching each one over its tile makes them overlap
    /// exactly, so switching between them moves nothing.
    /// </summary>
    static GameObject Tile(GameObject tile, string name, Color color, int day, Color text)
    {
        var look = tile.CreateChild(name).AddComponent<Image>();
        look.Stretch();
        look.Color = color;
        look.Roundness = 0.14f;
        Heading(look.GameObject, "day", Texts.Format("DAY {0}", day), 26f, Top, new Vector2(0, 14), new Vector2(130, 36)).Color = text;
        return look.GameObject;
    }

    /// <summary>
    /// Days count from 1 and the table from 0, so day 3 reads DailyCoins[2]. The claim passes the
    /// same entry to PayCoins, which keeps the figure shown and the payment in step.
    /// </summary>
    static void Amount(GameObject look, int day, Color color) =>
        Heading(look, "amount", Texts.Number(GameNumbers.DailyCoins[day - 1]), 28f, Bottom, new Vector2(0, -62), new Vector2(130, 36)).Color = color;
}
