namespace Tiberosk.Game;

/// <summary>
/// The process-wide values live as static fields of the classes that own them; this puts them all back
/// to their start-of-process values (tests do this before touching them).
/// </summary>
public static class ProcessValues
{
    public static void ResetAll()
    {
        mainmanu.levelno = 0;
        mainmanu.busno = 0;
        mainmanu.reward_count = 0;
        initilizegame.ad_count = 0;
        thrdperson.driver_in_count = 0;
        AdsManager.instance = null;
        AdsManager.reward_string = null;
        fireBase.instance = null;
        fireBase.isRemoteConfig = false;
        fireBase.dataFetched = false;
        fireBase.StopShowingAds = false;
        fireBase.StopShowingExtraAds = false;
        fireBase.mustUpdate = false;
        fireBase.versionToStopAds = 0.0;
    }
}
