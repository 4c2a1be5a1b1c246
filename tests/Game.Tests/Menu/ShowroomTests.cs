/*
 * Browses, buys and paints in the van showroom and checks the buttons, texts, sounds and camera
 * that result. Open boots the menu and clicks through to the showroom, which starts on van 1. The
 * arrows then move the static mainmanu.busno by one, so van n is n - 1 presses away, while coins
 * and ownership are stored in the profile. Zoom and orbit are fed in as wheel, pointer and key
 * input and take effect as frames run.
 */
using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.Menu;

/// <summary>The van showroom: browsing the three vans, buying with coins, refusals, the nudge and the paint.</summary>
public sealed class ShowroomTests
{
    [Fact]
    public void Browsing_shows_each_vans_price_paint_and_buttons_on_a_fresh_profile()
    {
        var rig = Open();
        var m = rig.Menu;
        // Van 1 costs nothing and is owned from the start. Each end of the row hides the arrow
        // that would lead past it.
        var expected = new[]
        {
            (Price: "Free", Paint: m.t1, Owned: true, Left: false, Right: true),
            (Price: "1000$", Paint: m.t2, Owned: false, Left: true, Right: true),
            (Price: "1500$", Paint: m.t3, Owned: false, Left: true, Right: false),
        };
        for (int van = 0; van < 3; van++)
        {
            var e = expected[van];
            // busno counts from 1, the array from 0.
            Assert.Equal(van + 1, mainmanu.busno);
            Assert.Equal(e.Price, m.price_txt.Value);
            Assert.Same(e.Paint, m.bus_mat.MainTexture);
            Assert.Equal((e.Owned, !e.Owned, !e.Owned), (m.selectBtn.ActiveSelf, m.buybtn.ActiveSelf, m.lockimg.ActiveSelf));
            Assert.Equal((e.Left, e.Right), (m.leftbtn.ActiveSelf, m.rightbtn.ActiveSelf));
            // No press after van 3, whose right arrow is hidden.
            if (van < 2) rig.Click("rightbtn");
        }
        rig.Click("leftbtn");
        Assert.Equal(2, mainmanu.busno);
    }

    /// <summary>
    /// The first and last rows hold exactly the price, so just enough must be accepted; the middle
    /// one leaves 1200 - 1000 = 200.
    /// </summary>
    [Theory]
    [InlineData(2, 1000, 1000, 0)]
    [InlineData(2, 1200, 1000, 200)]
    [InlineData(3, 1500, 1500, 0)]
    public void Buying_with_enough_coins_takes_the_price_and_makes_the_van_selectable(int van, int coins, int price, int left)
    {
        var rig = Open(p => p.SetInt(ProfileKeys.coins, coins));
        var m = rig.Menu;
        for (int i = 1; i < van; i++) rig.Click("rightbtn");
        rig.Click("buybtn");

        string key = van == 2 ? ProfileKeys.bus2 : ProfileKeys.bus3;
        Assert.Equal(1, rig.Profile.GetInt(key));
        Assert.Equal(left, rig.Profile.GetInt(ProfileKeys.coins));
        Assert.True(m.purchas_sound.IsPlaying);
        Assert.False(m.buybtn.ActiveSelf || m.lockimg.ActiveSelf);
        Assert.True(m.selectBtn.ActiveSelf);
        Assert.Equal(price, coins - left);

        rig.Reload();
        // The reload goes back to van 1, so the way is repeated. The handler is called directly
        // because the showroom has not been opened again and its arrow cannot be clicked.
        for (int i = 1; i < van; i++) rig.Menu.righttbtn();
        rig.Game.Frames(1);
        Assert.True(rig.Menu.selectBtn.ActiveSelf);
    }

    [Fact]
    public void The_wheel_zooms_the_camera_within_its_nearest_and_furthest_view()
    {
        var rig = Open();
        var camera = rig.Menu.rc;
        float start = camera.Distance;
        // Turns the wheel for one frame with the pointer over the middle of the screen and not
        // pressed, so no drag mixes in. Positive notches bring the camera nearer, negative ones
        // move it away.
        void Turn(float notches)
        {
            rig.Runtime.Input.SetPointer(rig.Game.ScreenSize / 2f, down: false);
            rig.Runtime.Input.SetWheel(notches);
            rig.Game.Frames(1);
        }

        Turn(1f);
        Assert.True(camera.Distance < start);
        // Thirty notches are meant to use up the whole range; one more must then leave the
        // distance exactly as it was.
        for (int i = 0; i < 30; i++) Turn(-1f);
        float furthest = camera.Distance;
        Turn(-1f);
        Assert.Equal(furthest, camera.Distance);
        Assert.True(furthest > start);
    }

    [Fact]
    public void Too_few_coins_only_plays_the_refusal()
    {
        // One coin short of the 1000 that van 2 costs.
        var rig = Open(p => p.SetInt(ProfileKeys.coins, 999));
        var m = rig.Menu;
        rig.Click("rightbtn");
        rig.Click("buybtn");

        Assert.True(m.enoughcash_sound.IsPlaying);
        Assert.False(m.purchas_sound.IsPlaying);
        Assert.Equal(999, rig.Profile.GetInt(ProfileKeys.coins));
        Assert.Equal(0, rig.Profile.GetInt(ProfileKeys.bus2));
        Assert.True(m.buybtn.ActiveSelf && m.lockimg.ActiveSelf);
    }

    [Fact]
    public void The_arrows_nudge_the_van_up_every_time_even_at_the_end_and_it_settles_back()
    {
        var rig = Open();
        var m = rig.Menu;
        float rest = m.bus.Transform.Position.Y;
        // Called directly, since the left arrow is hidden on van 1 and cannot be clicked. The van
        // still rises by 0.2 although busno stays 1.
        m.lefttbtn();
        Assert.Equal(rest + 0.2f, m.bus.Transform.Position.Y, 3);
        Assert.Equal(1, mainmanu.busno);

        rig.Seconds(2f);
        Assert.Equal(rest, m.bus.Transform.Position.Y, 3);
    }

    [Fact]
    public void Coming_back_to_the_menu_opens_the_showroom_on_van_1_with_its_paint()
    {
        // Van 3 is owned here, so the return to van 1 after the reload cannot be put down to a van
        // that was not bought.
        var rig = Open(p => p.SetInt(ProfileKeys.bus3, 1));
        rig.Click("rightbtn");
        rig.Click("rightbtn");
        Assert.Same(rig.Menu.t3, rig.Menu.bus_mat.MainTexture);

        rig.Reload();
        Assert.Equal(1, mainmanu.busno);
        Assert.Same(rig.Menu.t1, rig.Menu.bus_mat.MainTexture);
    }

    [Fact]
    public void Dragging_across_the_showroom_or_holding_the_orbit_keys_turns_the_camera_round_the_van()
    {
        var rig = Open();
        var rc = rig.Menu.rc;
        float start = rc.OrbitX;
        var from = new System.Numerics.Vector2(640, 260);
        // The first frame sets where the drag begins and the second moves it 100 pixels, which
        // turns the orbit by 30, or 0.3 a pixel.
        rig.Runtime.Input.SetPointer(from, true);
        rig.Game.Frames(1);
        rig.Runtime.Input.SetPointer(from + new System.Numerics.Vector2(100, 0), true);
        rig.Game.Frames(1);
        rig.Game.PointerUp();
        Assert.Equal(start + 30f, rc.OrbitX, 1);

        // One second at -1 takes 90 off, so the orbit ends 60 below its start; the comparison is
        // to whole numbers.
        rig.Game.HoldKey(InputMap.orbit, -1f);
        rig.Seconds(1f);
        rig.Game.ReleaseKey(InputMap.orbit);
        Assert.Equal(start + 30f - 90f, rc.OrbitX, 0);
    }

    static MenuRig Open(Action<ProfileStore>? profile = null)
    {
        var rig = new MenuRig(profile);
        rig.Click("play_button");
        rig.Seconds(1.2f);
        Assert.True(rig.Menu.bus_selection_panel.ActiveSelf);
        return rig;
    }
}
