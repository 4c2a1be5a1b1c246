using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The rewarded ad break every reward button runs: records what the reward is for, then the ad break that ends
/// with a rewarded video. A caller with a step of its own (an analytics event) takes it before starting the break.
/// </summary>
public static class RewardedAdBreak
{
    public static void Start(Component caller, int reward_code, GameObject ad_loading_panel)
    {
        mainmanu.reward_count = reward_code;
        caller.StartCoroutine(AdBreak.Run(ad_loading_panel, AdBreakAd.RewardedVideo));
    }
}
