namespace Tiberosk.Game;

public sealed partial class mainmanu
{

    public void PrivecyPolicy() => Runtime.App.OpenUrl(privacy_policy_url);

    public void RateUs() => StorePage.Open(Runtime, store_host, Runtime.App.Identifier);

    public void Game_quit() => Runtime.App.Quit();

    /// <summary>Coins for a video: the rewarded ad break; the reward handler pays when the video is watched to the end.</summary>
    public void reward_1000() => RewardedAdBreak.Start(this, GameNumbers.CoinsRewardCode, ad_loading_panel);
}
