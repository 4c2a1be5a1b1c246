using Tiberosk.Engine;

namespace Tiberosk.Game;

public sealed partial class mainmanu
{
    protected override void Start()
    {
        Runtime.Time.TimeScale = 1f;
        if (initilizegame.ad_count == 1)
        {
            AdsManager.instance?.showAdMobBannerTopLeft();
            AdsManager.instance?.showAdMobBannerTopRight();
        }
        firstRunVolume();
        showStoredSettings();
        m_Canvas = GetComponent<Canvas>()!;
        busno = 1;
        if (LanguageChoice.TakeReopen() is { } page) reopen(page);
    }

    /// <summary>After a change of language the menu starts again on the settings page the change was made on.</summary>
    void reopen(string page)
    {
        mainmanu_panel.SetActive(false);
        setting_panel.Parent!.Find(page)!.SetActive(true);
    }

    protected override void Update()
    {
        internet_panel.SetActive(!Runtime.App.IsNetworkReachable);
        showroomDisplay();
        carouselDisplay();
    }

    /// <summary>First run: full volume. Later runs keep whatever the player chose, silence included.</summary>
    void firstRunVolume()
    {
        var profile = Runtime.Profile;
        if (profile.GetInt(ProfileKeys.s) >= 1) return;
        profile.SetFloat(ProfileKeys.slider, profile.GetFloat(ProfileKeys.slider) + 1f);
        profile.SetInt(ProfileKeys.s, profile.GetInt(ProfileKeys.s) + 1);
    }

    void vibrate() => VibrationSetting.Pulse(Runtime.Profile, vib);
}
