/*
 * Picks the loading tip from the chosen level's plan and the input device used last. The work is
 * done in OnEnable, so a new level choice is picked up when the panel next opens.
 */
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Shows the loading panel's tip for how the chosen level starts: at the wheel, or on foot away from the van.</summary>
public sealed class LoadingTip : Component
{
    const string AtTheWheel = "Tip: hold Enter (or the start button) to start the van's engine.";
    const string OnFoot = "Tip: walk to the van with W (or the walk buttons), then press Enter (or GET IN).";
    const string AtTheWheelPad = "Tip: hold PAD A (or the start button) to start the van's engine.";
    const string OnFootPad = "Tip: walk to the van with the left stick (or the walk buttons), then press PAD A (or GET IN).";

    public Text tip;

    protected override void OnEnable()
    {
        int level = mainmanu.levelno;
        // Levels count from 1 and plans from 0, so level 1 reads Plans[0]. A level outside the
        // plans, such as 0, gets the tip for starting at the wheel.
        bool onFoot = level >= 1 && level <= LevelPlans.Plans.Length && LevelPlans.Plans[level - 1].OnFoot;
        // The empty strings are only placeholders; both wordings are set straight after.
        var prompt = GetComponent<DevicePrompt>() ?? DevicePrompt.On(tip, "", "");
        (prompt.keys, prompt.pad) = (Texts.Of(onFoot ? OnFoot : AtTheWheel), Texts.Of(onFoot ? OnFootPad : AtTheWheelPad));
        tip.Value = Runtime.Input.LastDevice == InputDevice.Gamepad ? prompt.pad : prompt.keys;
    }
}
