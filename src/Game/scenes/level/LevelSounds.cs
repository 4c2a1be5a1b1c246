/*
 * Builds the level's audio sources under one root object and keeps a typed reference to each.
 * Build sets clip, loop and volume through a local helper but plays nothing, so starting and
 * stopping is left to whoever holds the result.
 */
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The level's sound sources, one object each under "sounds".</summary>
public sealed class LevelSounds
{
    /// <summary>
    /// The null! initialisers silence the compiler, so a field added here without a matching entry
    /// in Build stays null until its first use fails.
    /// </summary>
    public AudioSource engine = null!, engine_start = null!, horn = null!, horn_short = null!, click = null!, dimmer_click = null!;
    public AudioSource gear = null!, door = null!, trunk = null!, side_door = null!, indicator = null!, lever_click = null!;
    public AudioSource wiper = null!, air_conditioning = null!, radio = null!, crash = null!, skid = null!;

    public static LevelSounds Build(Scene scene)
    {
        var root = scene.CreateObject("sounds");
        // Without further arguments a source plays its clip once at full volume; a looping one
        // sounds until it is stopped.
        AudioSource Source(string name, AudioClip clip, bool loop = false, float volume = 1f)
        {
            var source = root.CreateChild(name).AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = loop;
            source.Volume = volume;
            return source;
        }
        // Every sound gets its own source, even where clips repeat: click, dimmer_click and
        // lever_click all use SoundBank.Click, yet each can be played or stopped without touching
        // the others.
        return new LevelSounds
        {
            engine = Source("engine", SoundBank.EngineHum, loop: true, volume: 0.7f),
            engine_start = Source("engine_start", SoundBank.EngineCrank, loop: true),
            horn = Source("horn", SoundBank.Horn, loop: true),
            horn_short = Source("horn_short", SoundBank.HornShort),
            click = Source("click", SoundBank.Click),
            dimmer_click = Source("dimmer_click", SoundBank.Click),
            gear = Source("gear", SoundBank.GearClick),
            door = Source("door", SoundBank.Door),
            trunk = Source("trunk", SoundBank.Trunk),
            side_door = Source("side_door", SoundBank.SideDoor),
            indicator = Source("indicator", SoundBank.IndicatorTick, loop: true, volume: 0.6f),
            lever_click = Source("lever_click", SoundBank.Click),
            wiper = Source("wiper", SoundBank.Wiper, loop: true, volume: 0.6f),
            air_conditioning = Source("air_conditioning", SoundBank.AirConditioning, volume: 0.6f),
            radio = Source("radio", SoundBank.Radio, loop: true, volume: 0.6f),
            crash = Source("crash", SoundBank.Crash),
            skid = Source("skid", SoundBank.Skid, loop: true, volume: 0.5f),
        };
    }
}
