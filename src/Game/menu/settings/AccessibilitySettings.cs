using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The settings' accessibility page: a press in place of each hold, the text and interface size, the colours and the
/// sound captions. Each choice is stored the moment it is pressed and shown by the settings' highlight; the text
/// size shows at once, the others when a level starts.
/// </summary>
public sealed class AccessibilitySettings : Component
{
    public mainmanu menu = null!;
    public Image press_on_img = null!, press_off_img = null!;
    /// <summary>In the order of <see cref="Accessibility.TextSizes"/>.</summary>
    public Image[] text_size_imgs = null!;
    public Text colours_txt = null!;
    public Image captions_on_img = null!, captions_off_img = null!;

    Image[]? _press, _captions;

    public void press_on() => Runtime.Profile.SetInt(ProfileKeys.press_not_hold, 1);
    public void press_off() => Runtime.Profile.SetInt(ProfileKeys.press_not_hold, 0);
    public void captions_on() => Runtime.Profile.SetInt(ProfileKeys.captions, 1);
    public void captions_off() => Runtime.Profile.SetInt(ProfileKeys.captions, 0);

    public void text_size(int choice)
    {
        Runtime.Profile.SetInt(ProfileKeys.text_size, Accessibility.TextSizes[choice]);
        Accessibility.ApplyTextSize(Runtime);
    }

    public void colours_prev() => colours_step(-1);
    public void colours_next() => colours_step(1);

    void colours_step(int steps)
    {
        int count = ColourPalettes.All.Count;
        int now = ColourPalettes.Index(Runtime.Profile);
        Runtime.Profile.SetInt(ProfileKeys.colours, ((now + steps) % count + count) % count);
        menu.showChosenColours();
    }

    /// <summary>Every frame while shown, so a reset of the settings shows at once.</summary>
    protected override void Update()
    {
        var profile = Runtime.Profile;
        DesktopSettings.Highlight(profile, _press ??= [press_off_img, press_on_img], Accessibility.PressNotHold(profile) ? 1 : 0);
        DesktopSettings.Highlight(profile, text_size_imgs, Array.IndexOf(Accessibility.TextSizes, Accessibility.TextSize(profile)));
        DesktopSettings.Highlight(profile, _captions ??= [captions_off_img, captions_on_img], Accessibility.Captions(profile) ? 1 : 0);
        string name = $"<b>{Texts.Of(ColourPalettes.Of(profile).Name)}</b>";
        if (colours_txt.Value != name) colours_txt.Value = name;
    }
}
