/*
 * Runs the consent dialog in a ServiceRig, answers it by key, panel navigation or pointer, and
 * checks what is remembered. The answer reaches the rest of the program through
 * ConsentInformation, which is kept per runtime and saved in the rig's data directory. Activate
 * has to come after any file or key binding a test prepares.
 */
using Tiberosk.Engine;

namespace Tiberosk.Packages.Tests;

/// <summary>The first-run consent dialog: shown over any scene until answered, by mouse or keyboard, kept in its own file, carried by ad requests.</summary>
public sealed class ConsentFormTests
{
    /// <summary>
    /// Adds the form to the active scene and gives it two frames to read the stored answer and
    /// decide whether to show.
    /// </summary>
    static ConsentForm Activate(ServiceRig rig)
    {
        var form = rig.Runtime.Scenes.Active!.CreateObject("ump_manager").AddComponent<ConsentForm>();
        rig.Frames(2);
        return form;
    }

    [Fact]
    public void The_dialog_stays_across_loads_until_a_key_answers_it_and_the_answer_is_kept()
    {
        using var rig = new ServiceRig();
        var form = Activate(rig);
        Assert.True(form.IsShowing);

        // The form was created in the scene being replaced, so it would go with that scene unless
        // it outlives loads.
        rig.Runtime.Scenes.Load("other");
        rig.Frames(2);
        Assert.True(form.IsShowing);
        Assert.False(form.GameObject.IsDestroyed);

        rig.Runtime.Input.SetKey(ConsentForm.NonPersonalizedKey, true);
        rig.Frames(1);
        rig.Runtime.Input.SetKey(ConsentForm.NonPersonalizedKey, false);
        rig.Frames(2);

        Assert.False(form.IsShowing);
        // This compares raw text, so it also fixes the spacing: no blank after the colon.
        Assert.Contains("\"personalizedAds\":false", File.ReadAllText(Path.Combine(rig.DataDirectory, ConsentInformation.FileName)));
    }

    /// <summary>
    /// One Tab reaches the first answer and Enter presses it, so the expected choice depends on the
    /// personalised button coming first.
    /// </summary>
    [Fact]
    public void Tab_and_Enter_reach_the_answers_like_any_panels_buttons()
    {
        using var rig = new ServiceRig();
        // The panel keys are the game's to bind.
        rig.Runtime.Input.Bind(UiActions.Next, Key.Tab);
        rig.Runtime.Input.Bind(UiActions.Press, Key.Enter);
        var form = Activate(rig);
        foreach (var key in new[] { Key.Tab, Key.Enter })
        {
            rig.Runtime.Input.SetKey(key, true);
            rig.Frames(1);
            rig.Runtime.Input.SetKey(key, false);
            rig.Frames(1);
        }
        Assert.False(form.IsShowing);
        Assert.Equal(AdPersonalization.Personalized, ConsentInformation.For(rig.Runtime).Choice);
    }

    [Fact]
    public void A_click_answers_and_a_later_launch_does_not_ask_again()
    {
        using var first = new ServiceRig();
        var form = Activate(first);
        var button = form.PersonalizedButton!.GetComponent<Widget>()!;
        first.Runtime.Input.SetPointer(button.ScreenRect.Center, down: true);
        first.Frames(1);
        first.Runtime.Input.SetPointer(button.ScreenRect.Center, down: false);
        first.Frames(2);
        Assert.False(form.IsShowing);

        // Shares the first rig's directory, which must still exist here; using declarations are
        // disposed in reverse order, so this rig goes first.
        using var later = new ServiceRig(dataDirectory: first.DataDirectory);
        Assert.False(Activate(later).IsShowing);
        Assert.Equal(AdPersonalization.Personalized, ConsentInformation.For(later.Runtime).Choice);
    }

    /// <summary>
    /// One file is valid JSON with text in place of a boolean, the other does not parse at all.
    /// Both must count as unanswered and not throw.
    /// </summary>
    [Theory]
    [InlineData("{\"personalizedAds\": \"yes\"}")]
    [InlineData("{not json")]
    public void A_damaged_answer_file_asks_again(string content)
    {
        using var rig = new ServiceRig();
        File.WriteAllText(Path.Combine(rig.DataDirectory, ConsentInformation.FileName), content);
        Assert.True(Activate(rig).IsShowing);
    }

    /// <summary>
    /// No frame runs between the calls, so each load must record the choice at the moment Load is
    /// called. The later answer does not alter the first record.
    /// </summary>
    [Fact]
    public void Ad_requests_carry_the_answer_and_go_out_non_personalised_before_it()
    {
        using var rig = new ServiceRig();
        var sdk = AdsSdk.Install(rig.Runtime, new AdsSettings());
        sdk.Load(AdFormat.Interstitial, "unit", new AdRequest(), (_, _) => { });
        ConsentInformation.For(rig.Runtime).Answer(personalized: true);
        sdk.Load(AdFormat.Interstitial, "unit", new AdRequest(), (_, _) => { });

        Assert.Equal([AdPersonalization.NotAnswered, AdPersonalization.Personalized], sdk.Loads.Select(l => l.Personalization));
    }
}
