using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// Free drive's photo mode: the world stops (play and physics paused, time scale 0: the van is held, traffic, walkers
/// and the sky stand still), the driving screen hides, and a camera circles the van within a few metres of it: steer
/// turns round the van, accelerate and brake come nearer and go farther, the indicators lower and raise it. Enter (the pad's A) saves the frame
/// as a PNG in the pictures folder under a name of its own; the path shows on screen. Esc (Start) drives on.
/// </summary>
public sealed class PhotoMode : Component
{
    public const float NearestMetres = 2.5f, FarthestMetres = 7f, LowestMetres = 0.4f, HighestMetres = 4f;
    const float TurnPerSecond = 1.6f, MovePerSecond = 3f;

    public GameObject driving_screen;
    public GameObject camera1, camera2;
    public VehicleCamera chase;
    public Transform van;
    /// <summary>The hint and the last photo's path, on a canvas of their own; hidden for the frame a photo is taken of.</summary>
    public GameObject photo_screen;
    public Text saved_txt;
    public Func<string> pictures_folder = PhotoFiles.PicturesFolder;

    bool _on, _cabinWas;
    long _enteredOnFrame;
    float _yaw, _distance = 5f, _height = 1.8f;

    public bool On => _on;

    public void photo_mode()
    {
        if (_on) return;
        _on = true;
        // The press that opened photo mode (Enter on its button) is not a press of the shutter.
        _enteredOnFrame = Runtime.Time.FrameCount;
        Runtime.Pause.Pause(this, PauseReach.Play | PauseReach.Physics);
        Runtime.Time.TimeScale = 0f;
        driving_screen.SetActive(false);
        _cabinWas = camera2.ActiveSelf;
        camera2.SetActive(false);
        camera1.SetActive(true);
        chase.Enabled = false;
        _yaw = van.Yaw + MathF.PI;
        saved_txt.Value = "";
        photo_screen.SetActive(true);
    }

    public void leave()
    {
        if (!_on) return;
        _on = false;
        photo_screen.SetActive(false);
        chase.Enabled = true;
        camera2.SetActive(_cabinWas);
        camera1.SetActive(!_cabinWas);
        driving_screen.SetActive(true);
        Runtime.Time.TimeScale = 1f;
        Runtime.Pause.Resume(this);
    }

    /// <summary>Saves the next frame, drawn without the hint, under a dated name no other file has.</summary>
    public void take_photo()
    {
        if (!_on) return;
        string path;
        try
        {
            path = PhotoFiles.Reserve(pictures_folder(), DateTime.Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            saved_txt.Value = Texts.Format("PHOTO NOT SAVED: {0}", e.Message);
            return;
        }
        photo_screen.SetActive(false);
        Runtime.App.SavePicture(path, problem =>
        {
            if (problem != null) GiveBack(path);
            saved_txt.Value = problem == null ? Texts.Format("SAVED {0}", path) : Texts.Format("PHOTO NOT SAVED: {0}", problem);
            if (_on) photo_screen.SetActive(true);
            Runtime.Log.Info(problem == null ? $"Photo saved to {LogText.Clean(path)}." : $"Photo not saved ({problem}).");
        });
    }

    protected override void Update()
    {
        if (!_on || Runtime.Time.FrameCount == _enteredOnFrame) return;
        var input = Runtime.Input;
        if (input.WasPressed(InputMap.pause)) { leave(); return; }
        if (input.WasPressed(InputMap.start_engine)) take_photo();
        float dt = Runtime.Time.UnscaledDeltaTime;
        _yaw += input.Value(InputMap.steer) * TurnPerSecond * dt;
        _distance = Math.Clamp(_distance + (input.Value(InputMap.brake) - input.Value(InputMap.throttle)) * MovePerSecond * dt, NearestMetres, FarthestMetres);
        float rise = (input.IsHeld(InputMap.indicator_right) ? 1f : 0f) - (input.IsHeld(InputMap.indicator_left) ? 1f : 0f);
        _height = Math.Clamp(_height + rise * MovePerSecond * dt, LowestMetres, HighestMetres);
    }

    protected override void LateUpdate()
    {
        if (!_on) return;
        var target = van.Position + new Vector3(0f, 1.2f, 0f);
        var eye = van.Position + new Vector3(MathF.Sin(_yaw) * _distance, _height, MathF.Cos(_yaw) * _distance);
        camera1.Transform.Position = eye;
        camera1.Transform.Rotation = MathUtil.LookRotation(target - eye);
    }

    void GiveBack(string reserved)
    {
        try
        {
            PhotoFiles.Unreserve(reserved);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Warning($"The empty photo file {LogText.Clean(reserved)} cannot be removed ({e.Message}).");
        }
    }
}
