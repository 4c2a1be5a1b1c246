using System.Collections;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The rewarded ad break every reward button runs: marks an ad as under way, records what the reward is
/// for, covers the screen with the caller's ad-loading panel for 2 seconds, then asks for a rewarded video.
/// The caller owns the wait, so leaving its scene or hiding it cancels the video. A caller with a step of
/// its own (an analytics event) takes it before starting the break.
/// </summary>
public static class RewardedAdBreak
{
    public static void Start(Component caller, int reward_code, GameObject ad_loading_panel)
    {
        if (AdsManager.instance is { } ads) ads.isAdAlreadyShowing = true;
        mainmanu.reward_count = reward_code;
        ad_loading_panel.SetActive(true);
        caller.StartCoroutine(loadreward(ad_loading_panel));
    }

    static IEnumerator loadreward(GameObject ad_loading_panel)
    {
        yield return new WaitForSeconds(AdBreak.LoadingPanelSeconds);
        ad_loading_panel.SetActive(false);
        AdsManager.instance?.ShowAdmobRewardedVideoAd();
    }
}
