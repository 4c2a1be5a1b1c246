/*
 * Builds the accessibility page's widgets and wires them to an AccessibilitySettings component on
 * the same panel. Each pill or stepper calls a method of that component, which stores the choice;
 * its Update then reads the profile back and sets the highlights and the colour name. Build only
 * creates the images and texts that Update needs, so each one must be assigned to the component
 * before the panel is shown.
 */
using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.MenuKit;
using static Tiberosk.Game.SettingsPanel;

namespace Tiberosk.Game;

/// <summary>The settings' accessibility page: press instead of hold and the text size on the left, the colours and the captions on the right.</summary>
public static class AccessibilityPage
{
    const float SizePill = 80f;

    /// <summary>Builds the page hidden, beside the settings panel it is opened from.</summary>
    public static GameObject Build(mainmanu m, GameObject canvas, GameObject settings)
    {
        var panel = Veil(canvas, "accessibility_panel", 0.35f);
        var (_, left, right) = Page(panel, Texts.Of("ACCESSIBILITY"), () => SwapPanels(panel, settings));
        var page = panel.AddComponent<AccessibilitySettings>();
        // The colour stepper calls showChosenColours on this menu after storing a choice.
        page.menu = m;

        var press = Choice(left, "press_not_hold", Texts.Of("PRESS INSTEAD OF HOLD"));
        page.press_off_img = Pill(press, "press_off_img", Texts.Of("OFF"), page.press_off);
        page.press_on_img = Pill(press, "press_on_img", Texts.Of("ON"), page.press_on);
        Note(press, "press_note", Texts.Of("One press holds, the next lets go"), Middle, 180f);

        var size = Choice(left, "text_size", Texts.Of("TEXT SIZE"));
        // Slot i must belong to TextSizes[i]: Update finds the stored size's index in TextSizes
        // and highlights the image at that same index.
        page.text_size_imgs = new Image[Accessibility.TextSizes.Length];
        for (int i = 0; i < Accessibility.TextSizes.Length; i++)
        {
            // Each pass gets its own choice for the lambda to capture; capturing i would leave
            // every pill with the loop's final value, one past the end of TextSizes.
            int choice = i, percent = Accessibility.TextSizes[i];
            page.text_size_imgs[i] = Pill(size, $"text_size{percent}_img", Texts.Format("{0} %", percent), () => page.text_size(choice), SizePill);
        }

        var colours = Choice(right, "colours", Texts.Of("COLOUR"));
        // The caption starts empty because Update writes the palette's name once the page is
        // shown.
        page.colours_txt = Stepper(colours, "colours", "", page.colours_prev, page.colours_next);
        Note(colours.Parent!, "colours_note", Texts.Of("The route, the health ring and the chosen options in colours this colour vision tells apart"), TopLeft, 460f);

        var captions = Choice(right, "captions", Texts.Of("CAPTIONS"));
        page.captions_off_img = Pill(captions, "captions_off_img", Texts.Of("OFF"), page.captions_off);
        page.captions_on_img = Pill(captions, "captions_on_img", Texts.Of("ON"), page.captions_on);
        Note(captions, "captions_note", Texts.Of("Sounds that tell you something, in words"), Middle, 180f);

        panel.SetActive(false);
        return panel;
    }
}
