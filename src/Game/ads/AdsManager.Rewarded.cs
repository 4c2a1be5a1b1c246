/*
 * Holds one rewarded video and one rewarded interstitial at a time. A load destroys and clears the
 * held ad, and its callback stores the new one and registers events whose close handler starts the
 * next load. The show methods ask CanShowAd first and, with nothing to show, only start loads.
 * Behind the low-memory gate they do nothing and the checks return false.
 */
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>The rewarded video, whose earned reward pays out the current reward code, and the rewarded interstitial, which grants nothing.</summary>
public sealed partial class AdsManager
{
    internal IFullScreenAd? videoAD;
    internal IFullScreenAd? rewardedInterstitialAD;
    Action<Reward>? rewardHandler;
    Action<Reward>? noRewardHandler;

    public void ShowAdmobRewardedVideoAd()
    {
        if (gated) return;
        if (videoAD == null || !videoAD.CanShowAd())
        {
            LoadVideoAD();
            return;
        }
        // The reward callback reads the reward code only when it runs, so mainmanu.reward_count
        // must be set before this call and left alone until the reward arrives.
        videoAD.Show(rewardHandler ??= userEarnedReward);
    }

    /// <summary>Whether the video can be shown; a held one that cannot is replaced by a new load.</summary>
    public bool CheckIfAdmobRewardedVideoIsReady()
    {
        // With no video held this returns without loading, so polling while a load is pending does
        // not issue a request each time.
        if (gated || videoAD == null) return false;
        if (videoAD.CanShowAd()) return true;
        LoadVideoAD();
        return false;
    }

    public void ShowAdmobRewardedInterstitial()
    {
        if (gated) return;
        if (!checkIfAdmobRewardedInterstitialIsLoaded())
        {
            loadAdmobRewardedInterstitial();
            return;
        }
        rewardedInterstitialAD!.Show(noRewardHandler ??= static _ => { });
    }

    public bool checkIfAdmobRewardedInterstitialIsLoaded() =>
        !gated && rewardedInterstitialAD != null && rewardedInterstitialAD.CanShowAd();

    public bool CheckIfAdmobRewardVideoRewardInterIsLoaded()
    {
        if (gated) return false;
        return videoReady || checkIfAdmobRewardedInterstitialIsLoaded();
    }

    /// <summary>The video if ready, else the rewarded interstitial if ready, else loads of both (the second a second later).</summary>
    public void ShowAdmobRewardVideoRewardInter()
    {
        if (gated) return;
        if (videoReady)
        {
            ShowAdmobRewardedVideoAd();
        }
        else if (checkIfAdmobRewardedInterstitialIsLoaded())
        {
            ShowAdmobRewardedInterstitial();
            // The interstitial is reloaded by its own close event; the missing video has no such
            // event coming, so it is requested here.
            LoadVideoAD();
        }
        else
        {
            LoadVideoAD();
            Invoke(loadAdmobRewardedInterstitial, 1f);
        }
    }

    /// <summary>
    /// Leaves out the low-memory gate, so callers test gated first.
    /// </summary>
    bool videoReady => videoAD != null && videoAD.CanShowAd();

    internal void LoadVideoAD()
    {
        if (gated) return;
        videoAD?.Destroy();
        videoAD = null;
        loadFullScreen(AdFormat.Rewarded, ShowTestAds ? AdUnitIds.TestRewardedVideo : admobRewardedVideoID, ad =>
        {
            videoAD = ad;
            RegisterRewardedVideoEventHandlers(ad);
        });
    }

    internal void loadAdmobRewardedInterstitial()
    {
        if (gated) return;
        rewardedInterstitialAD?.Destroy();
        rewardedInterstitialAD = null;
        loadFullScreen(AdFormat.RewardedInterstitial, ShowTestAds ? AdUnitIds.TestRewardedInterstitial : admobRewardedInterstitialID, ad =>
        {
            rewardedInterstitialAD = ad;
            RegisterRewardedInterEventHandlers(ad);
        });
    }

    /// <summary>
    /// Ignores the amount in reward; RewardOutcome.Apply picks the payout from the current reward
    /// code.
    /// </summary>
    void userEarnedReward(Reward reward) => RewardOutcome.Apply(Runtime);
}
