using System.Collections;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The splash: keeps the screen awake, then at their times shows the app-open ad, the top banners and loads "mainmanu".</summary>
public sealed class startgame : Component
{
    public const float SplashSeconds = 8f;

    protected override void Start()
    {
        Runtime.App.SleepTimeout = AppServices.NeverSleep;
        StartCoroutine(loadscene());
    }

    IEnumerator loadscene()
    {
        yield return new WaitForSeconds(5f);
        AdsManager.instance?.ShowAdmobAppOpenAd();
        yield return new WaitForSeconds(2f);
        AdsManager.instance?.showAdMobBannerTopLeft();
        AdsManager.instance?.showAdMobBannerTopRight();
        yield return new WaitForSeconds(1f);
        Runtime.Scenes.Load(SceneNames.mainmanu);
    }
}
