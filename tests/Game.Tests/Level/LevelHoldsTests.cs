/*
 * Checks that the van, brake, sound and view stay held for as long as at least one reason holds
 * them. The first test goes through the real fuel panel with a pause laid over it; the second
 * calls LevelHolds directly for each state. Both release the reasons one at a time and look at the
 * effect in the game after each step.
 */
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Game.Tests.World;

namespace Tiberosk.Game.Tests.Level;

/// <summary>The level's shared states come back only when the last panel, pause or ad break holding them lets go.</summary>
public sealed class LevelHoldsTests
{
    [Fact]
    public void A_pause_over_the_fuel_panel_gives_back_only_what_the_fuel_panel_does_not_hold()
    {
        var rig = new RoadRig(p => p.SetInt(ProfileKeys.coins, 500));
        var audio = rig.Game.Runtime.Audio;
        rig.Vehicle.EngineRunning = true;
        rig.DriveInto(rig.Find("fuel_station/fuelaria/fuel"));
        rig.Level.pause();
        rig.Level.resume();

        // The fuel panel does not hold the van itself, so it is free again after resume, while
        // brake, silence and short view wait for the fuel to be paid.
        Assert.False(rig.Van.IsKinematic);
        Assert.Equal(VanStops.BrakedDrag, rig.Van.Drag);
        Assert.Equal(0f, audio.MasterVolume);
        Assert.Equal(FarClip.CutDistance, rig.Level.c1.FarClip);

        rig.Fuel.coin();
        Assert.Equal(VanStops.ReleasedDrag, rig.Van.Drag);
        Assert.Equal(0.7f, audio.MasterVolume);
        Assert.Equal((300f, 300f), (rig.Level.c1.FarClip, rig.Level.c2.FarClip));
    }

    [Theory]
    [InlineData(Held.Van)]
    [InlineData(Held.Brake)]
    [InlineData(Held.Sound)]
    [InlineData(Held.View)]
    public void Each_state_is_held_from_its_first_reason_to_its_last(Held state)
    {
        var game = new GameHarness(p => p.SetFloat(ProfileKeys.slider, 0.5f)).Boot(SceneNames.gameplay, level: 1);
        var holds = game.Get<LevelHolds>();
        Func<bool> looksHeld = state switch
        {
            Held.Van => () => holds.van.IsKinematic,
            Held.Brake => () => holds.van.Drag == VanStops.BrakedDrag,
            Held.Sound => () => game.Runtime.Audio.MasterVolume == 0f,
            _ => () => holds.views.TrueForAll(c => c.FarClip == FarClip.CutDistance),
        };

        holds.Hold(HoldReason.TollPanel, state);
        // Pause overlaps the toll panel on the tested state. Releasing the toll panel leaves that
        // one reason, and releasing the fuel panel, which held nothing, must not count against it.
        holds.Hold(HoldReason.Pause, state | Held.Sound);
        holds.Release(HoldReason.TollPanel);
        holds.Release(HoldReason.FuelPanel);
        Assert.True(looksHeld());
        holds.Release(HoldReason.Pause);
        Assert.False(looksHeld());
        Assert.False(holds.IsHeld(state));
    }
}
