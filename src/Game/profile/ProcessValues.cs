namespace Tiberosk.Game;

/// <summary>
/// The process-wide values live as static fields of the classes that own them; this puts them all back
/// to their start-of-process values (tests do this before touching them).
/// </summary>
public static class ProcessValues
{
    public static void ResetAll()
    {
        GameSession.End();
        GameLanguage.Reset();
        LanguageChoice.reopen = null;
        Texts.Reset();
        VanAssets.Repaint();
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
