/*
 * Makes each audio source through one local function and stores it straight in a field of the van
 * controller, the level, the levers or the engine start. Those components must therefore exist
 * before Build is called. GameplayScene runs it ahead of the sound captions, which read the engine
 * start, indicator, crash and skid sources from these fields.
 */
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>The level's sound sources, one object each under "sounds", each handed to the component that plays it as it is made.</summary>
public static class LevelSounds
{
    /// <summary>Returns the short horn, which goes to the horn button built with the cockpit.</summary>
    public static AudioSource Build(Scene scene, VehicleController controller, LevelParts parts)
    {
        var root = scene.CreateObject("sounds");
        // Unless told otherwise, a source plays its clip once through at full volume.
        AudioSource Source(string name, AudioClip clip, bool loop = false, float volume = 1f)
        {
            var source = root.CreateChild(name).AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = loop;
            source.Volume = volume;
            return source;
        }
        var (g, levers) = (parts.level, parts.levers);
        controller.EngineSound = Source("engine", SoundBank.EngineHum, loop: true, volume: 0.7f);
        parts.start.enging_sound = Source("engine_start", SoundBank.EngineCrank, loop: true);
        // The held horn loops, while the short one below plays through once.
        g.horn1 = Source("horn", SoundBank.Horn, loop: true);
        var hornShort = Source("horn_short", SoundBank.HornShort);
        g.camera_switch_sound = Source("click", SoundBank.Click);
        // Shares its clip with "click" and "lever_click", but each has its own source, so one can
        // be retuned without touching the others.
        g.head_light_pressed_sound = Source("dimmer_click", SoundBank.Click);
        g.gear_change_sound = Source("gear", SoundBank.GearClick);
        g.door_sound = Source("door", SoundBank.Door);
        g.diggi_sound = Source("trunk", SoundBank.Trunk);
        g.side_door_sound = Source("side_door", SoundBank.SideDoor);
        levers.indecator_sound = Source("indicator", SoundBank.IndicatorTick, loop: true, volume: 0.6f);
        levers.wiper_ind_change_sound = Source("lever_click", SoundBank.Click);
        levers.waper_sound = Source("wiper", SoundBank.Wiper, loop: true, volume: 0.6f);
        g.ac_sound = Source("air_conditioning", SoundBank.AirConditioning, volume: 0.6f);
        g.radio_sound = Source("radio", SoundBank.Radio, loop: true, volume: 0.6f);
        g.radio_sound.Music = true;
        g.hit_sound = Source("crash", SoundBank.Crash);
        controller.SkidSound = Source("skid", SoundBank.Skid, loop: true, volume: 0.5f);
        // Kept in no component's field here, so the caller has to pass it on, which it does
        // through HudContext.
        return hornShort;
    }
}
