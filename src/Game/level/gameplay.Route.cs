/*
 * Runs the van's trip through a level from the trigger zones it touches, choosing the action by
 * the zone's tag. Entering starts a coroutine, since crossings and the finish need timed waits;
 * leaving is handled at once. The start point holds the van and sets door_check, without which
 * door zones do nothing, and ok_btn releases that hold. The finish holds the van again, shows it
 * from an orbiting camera and then opens the completion panel.
 */
using System.Collections;
using Tiberosk.Engine;

namespace Tiberosk.Game;

public sealed partial class gameplay
{
    const float TrainWaitSeconds = 14f;
    const float TrainClearSeconds = 1.5f;
    const float FinishShowSeconds = 5f;
    /// <summary>
    /// The cars are children 1 to 4 of the train zone, between child 0, shown during the wait, and
    /// child 5, switched off at the end, so the child order must be kept.
    /// </summary>
    const int TrainCars = 4;

    /// <summary>Each entry runs on its own, so a crossing's wait never holds up the next zone.</summary>
    protected override void OnTriggerEnter(Collider other) => StartCoroutine(ZoneEntered(other.GameObject));

    protected override void OnTriggerExit(Collider other)
    {
        var zone = other.GameObject;
        switch (zone.Tag)
        {
            case ZoneTags.door:
                if (door_check == 1) zone.GetComponentInChildren<Animator>()!.SetBool("doorclose", true);
                break;
            case ZoneTags.Finsih_aria:
                zone.GetChild(0).SetActive(false);
                break;
        }
    }

    IEnumerator ZoneEntered(GameObject zone)
    {
        switch (zone.Tag)
        {
            case ZoneTags.door:
                if (door_check == 1) zone.GetComponentInChildren<Animator>()!.SetBool("dooropen", true);
                break;
            case ZoneTags.arrow:
                zone.SetActive(false);
                break;
            case ZoneTags.startpoint:
                zone.SetActive(false);
                holds.Hold(HoldReason.PassengerPanel, Held.Van);
                door_check = 1;
                passenger_panel.SetActive(true);
                break;
            case ZoneTags.train:
                // Set before the first wait, so entering again during the 14 s, or at a later
                // crossing, starts nothing.
                if (train_count == 1) break;
                train_count = 1;
                zone.GetChild(0).SetActive(true);
                yield return new WaitForSeconds(TrainWaitSeconds);
                zone.GetChild(0).SetActive(false);
                for (int car = 1; car <= TrainCars; car++) zone.GetChild(car).GetComponent<Animator>()!.Enabled = true;
                yield return new WaitForSeconds(TrainClearSeconds);
                // Comes 15.5 s after entry: the 14 s wait, then 1.5 s with the car animators
                // running.
                zone.GetChild(5).SetActive(false);
                break;
            case ZoneTags.Finsih_aria:
                zone.GetChild(0).SetActive(true);
                break;
            case ZoneTags.Finish:
                fuel.Enabled = false;
                zone.SetActive(false);
                VibrationSetting.Pulse(Runtime.Profile, vib);
                rcc_canvus.SetActive(false);
                minimap.SetActive(false);
                holds.Hold(HoldReason.CompletePanel, Held.Van);
                // The orbit sits on camera1, so that view must be on even if the player finished
                // in the cabin view. rc goes off before the orbit starts, so the two don't both
                // steer the camera.
                camera1.SetActive(true);
                camera2.SetActive(false);
                rc.Enabled = false;
                yield return new WaitForSeconds(0.001f);
                cam_rot.Enabled = true;
                yield return new WaitForSeconds(FinishShowSeconds);
                rcc_canvus.SetActive(true);
                // Sound is held only now, so it is not cut by this hold during the 5 s show.
                holds.Hold(HoldReason.CompletePanel, Held.Sound);
                cmplt_panel.SetActive(true);
                break;
        }
    }

    /// <summary>The passenger panel's button: the passengers are aboard, the traffic joins and the van may go.</summary>
    public void ok_btn()
    {
        passenger_panel.SetActive(false);
        inpessenger.SetActive(true);
        minimap.SetActive(true);
        // A stored 0 means traffic is wanted; other values leave the spawner as it is.
        if (Runtime.Profile.GetInt(ProfileKeys.traffic) == 0) Traffic_spawner.SetActive(true);
        holds.Release(HoldReason.PassengerPanel);
    }
}
