/*
 * Asks for reachability on 300 frames in a row and counts the probe's runs: one if changes are
 * watched, otherwise five or six, about one for each second at 60 frames a second.
 */
namespace Tiberosk.Engine.Tests;

public class NetworkReachabilityTests
{
    [Fact]
    public void Polled_every_frame_the_interfaces_are_read_again_only_when_the_machine_cannot_tell_of_changes()
    {
        var engine = new EngineFixture();
        engine.Load("empty", _ => { });
        int reads = 0;
        engine.Runtime.App.InterfaceProbe = () => { reads++; return true; };

        for (int frame = 0; frame < 300; frame++)
        {
            Assert.True(engine.Runtime.App.IsNetworkReachable);
            engine.Step();
        }

        if (NetworkChanges.Watched) Assert.Equal(1, reads);
        else Assert.InRange(reads, 5, 6);
    }
}
