using System.Collections;
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

public sealed partial class mainmanu
{
    const float FillSeconds = 1.1f;
    const float ShowroomOrbitX = 160f;
    const float ShowroomOrbitY = 0.01f;

    /// <summary>
    /// One fill transition, each named after its timed sequence: the covers run over the screen, then
    /// one panel gives way to another. Opening runs before anything else (the showroom view, live while
    /// the covers run); BeforeWait in the sequence before its wait; AfterRebind once the panels are swapped
    /// and the covers rewound; the one transition without a rebind (loading) goes on with Then instead.
    /// </summary>
    sealed record FillTransition(
        Func<mainmanu, GameObject> Hidden,
        Func<mainmanu, GameObject> Shown,
        bool Vibrates = true,
        Action<mainmanu>? Opening = null,
        Action<mainmanu>? BeforeWait = null,
        bool Rebind = true,
        Action<mainmanu>? AfterRebind = null,
        Func<mainmanu, IEnumerator>? Then = null);

    static readonly FillTransition maintoexitfill = new(m => m.mainmanu_panel, m => m.exit_panel);
    static readonly FillTransition exittomainfill = new(m => m.exit_panel, m => m.mainmanu_panel);
    static readonly FillTransition maintosettingfill = new(m => m.mainmanu_panel, m => m.setting_panel);
    static readonly FillTransition settingtomainfill = new(m => m.setting_panel, m => m.mainmanu_panel);
    static readonly FillTransition maintobus_selectionfill = new(m => m.mainmanu_panel, m => m.bus_selection_panel,
        Opening: m => m.showroomView(),
        BeforeWait: m => m.rc.Target = m.new_bus.GetComponent<VehicleController>()?.GameObject,
        AfterRebind: m => m.showroomOrbit());
    static readonly FillTransition bustomainfill = new(m => m.bus_selection_panel, m => m.mainmanu_panel,
        AfterRebind: m => m.menuView());
    static readonly FillTransition bustolevelfill = new(m => m.bus_selection_panel, m => m.level_selection_panel,
        AfterRebind: m => m.menuView());
    static readonly FillTransition leveltobusfill = new(m => m.level_selection_panel, m => m.bus_selection_panel,
        AfterRebind: m => { m.showroomView(); m.showroomOrbit(); });
    static readonly FillTransition loadloadingfill = new(m => m.level_selection_panel, m => m.loading_panel,
        Vibrates: false, Rebind: false, Then: m => m.loadingAdBreak());

    public void maintoexit() => fill(maintoexitfill);
    public void exittomain() => fill(exittomainfill);
    public void maintosetting() => fill(maintosettingfill);
    public void settingtomain() => fill(settingtomainfill);
    public void maintobus_selection() => fill(maintobus_selectionfill);
    public void bustomain() => fill(bustomainfill);
    public void bustolevel() => fill(bustolevelfill);
    public void leveltobus() => fill(leveltobusfill);

    public void maintodaily()
    {
        button_click.Play();
        vibrate();
        mainmanu_panel.SetActive(false);
        daily_reward_panel.SetActive(true);
    }

    public void dailytomain()
    {
        button_click.Play();
        vibrate();
        mainmanu_panel.SetActive(true);
        daily_reward_panel.SetActive(false);
    }

    /// <summary>The covers are running: the panel under them is on its way out and takes no more choices.</summary>
    bool transitionRunning => panel1.ActiveSelf;

    void fill(FillTransition transition)
    {
        transition.Opening?.Invoke(this);
        if (transition.Vibrates) vibrate();
        button_click.Play();
        panel1.SetActive(true);
        panel2.SetActive(true);
        StartCoroutine(fillSequence(transition));
    }

    IEnumerator fillSequence(FillTransition transition)
    {
        transition.BeforeWait?.Invoke(this);
        yield return new WaitForSeconds(FillSeconds);
        panel1.SetActive(false);
        panel2.SetActive(false);
        transition.Hidden(this).SetActive(false);
        transition.Shown(this).SetActive(true);
        if (transition.Rebind)
        {
            ani1.Rebind();
            ani2.Rebind();
            transition.AfterRebind?.Invoke(this);
        }
        if (transition.Then != null) yield return transition.Then(this);
    }

    /// <summary>The interstitial ad break that follows the loading panel's arrival.</summary>
    IEnumerator loadingAdBreak() => AdBreak.Run(ad_loading_panel, AdBreakAd.Interstitial);

    void showroomView()
    {
        m_Canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        main_camera.SetActive(false);
        rcc_camera.SetActive(true);
    }

    void menuView()
    {
        m_Canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        rcc_camera.SetActive(false);
        main_camera.SetActive(true);
    }

    void showroomOrbit()
    {
        rc.OrbitX = ShowroomOrbitX;
        rc.OrbitY = ShowroomOrbitY;
    }
}
