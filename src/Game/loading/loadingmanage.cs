using System.Globalization;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The loading panel between the level choice and the level: a countdown in whole seconds, then
/// "gameplay". The skip control runs a rewarded ad break; an earned skip, seen by polling
/// <see cref="AdsManager.reward_string"/>, fills the bar and cuts what is left short.
/// </summary>
public sealed class loadingmanage : Component
{
    public const float CountdownSeconds = 59f;
    /// <summary>Set once the load is asked for, so it is asked for only once while the scene changes.</summary>
    const float requested = 1.1e11f;

    public Text loading_time_text;
    public float loading_time = CountdownSeconds;
    public int loading_time_int;
    public GameObject loading_txt;
    public GameObject skip_button;
    public Image fill_img;
    public Animator ani;
    public GameObject ad_loading_panel;
    public int a;

    protected override void Update()
    {
        if (loading_time >= 0f)
        {
            loading_time -= Runtime.Time.DeltaTime;
            loading_time_int = RoundToEvenSaturated(loading_time);
            loading_time_text.Value = loading_time_int >= 10
                ? loading_time_int.ToString(CultureInfo.InvariantCulture)
                : "0" + loading_time_int.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            skip_button.SetActive(false);
            loading_txt.SetActive(false);
            AdsManager.instance?.hideAdmobTopLeftBanner();
            AdsManager.instance?.hideAdmobTopRightBanner();
            Runtime.Scenes.Load(SceneNames.gameplay);
            loading_time = requested;
        }
        if (AdsManager.reward_string == RewardOutcome.LoadingSkip)
        {
            ani.Enabled = false;
            fill_img.FillAmount = 1f;
            skip_button.SetActive(false);
            loading_time = 3f;
            AdsManager.reward_string = null;
        }
    }

    public void skip()
    {
        AnalyticsPlatform.Service(Runtime).LogEvent("skiploading", "reward", a);
        a++;
        RewardedAdBreak.Start(this, GameNumbers.LoadingSkipCode, ad_loading_panel);
    }

    /// <summary>Nearest whole number, halves to the even one; beyond the 32-bit range, the range's end.</summary>
    public static int RoundToEvenSaturated(float seconds)
    {
        double rounded = Math.Round((double)seconds, MidpointRounding.ToEven);
        return rounded >= int.MaxValue ? int.MaxValue : rounded <= int.MinValue ? int.MinValue : (int)rounded;
    }
}
