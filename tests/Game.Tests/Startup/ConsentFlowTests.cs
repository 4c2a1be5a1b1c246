using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Startup;

/// <summary>The first run's consent question as the boot flow asks it: over the boot screen, on over the splash, once.</summary>
[Collection(ProcessValuesCollection.Name)]
public sealed class ConsentFlowTests
{
    [Fact]
    public void The_first_run_asks_over_boot_and_splash_while_the_game_goes_on_and_ads_then_carry_the_answer()
    {
        var game = StartupLaunch.Boot();
        game.Frames(2);
        var form = game.Runtime.FindObjectOfType<ConsentForm>()!;
        Assert.True(form.IsShowing);

        game.RunUntil(() => game.Scene.Name == SceneNames.startgame, "the splash");
        Assert.True(form.IsShowing);

        game.Click(form.NonPersonalizedButton!.GetComponent<Engine.Image>()!);
        Assert.False(form.IsShowing);
        int before = AdsSdk.For(game.Runtime).Loads.Count;
        game.Seconds(8f);

        var later = AdsSdk.For(game.Runtime).Loads.Skip(before).ToArray();
        Assert.NotEmpty(later);
        Assert.All(later, l => Assert.Equal(AdPersonalization.NonPersonalized, l.Personalization));
        Assert.Equal(AdPersonalization.NonPersonalized, ConsentInformation.For(game.Runtime).Choice);
    }
}
