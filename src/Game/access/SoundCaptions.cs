using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;

namespace Tiberosk.Game;

/// <summary>
/// With captions chosen, a line just above the middle of the driving screen names each sound that tells the player
/// something, as a film's subtitles do: for a couple of seconds after it starts, and as long as a looping one plays.
/// </summary>
public sealed class SoundCaptions : Component
{
    public const float ShownSeconds = 2f;

    public GameObject caption_panel = null!;
    public Text caption_txt = null!;
    /// <summary>Each sound and its caption, in the player's language.</summary>
    public readonly List<(AudioSource Sound, string Caption)> cues = new();

    int[] _plays = [];
    int _shown = -1;
    float _left;

    protected override void Start()
    {
        caption_panel.SetActive(false);
        Enabled = Accessibility.Captions(Runtime.Profile);
        _plays = cues.Select(c => c.Sound.PlayCount).ToArray();
    }

    protected override void Update()
    {
        for (int i = 0; i < cues.Count; i++)
        {
            var sound = cues[i].Sound;
            if (sound.PlayCount != _plays[i])
            {
                _plays[i] = sound.PlayCount;
                Show(i);
            }
        }
        if (_shown < 0) return;
        var shown = cues[_shown].Sound;
        if (shown.Loop && shown.IsPlaying) _left = ShownSeconds;
        _left -= Runtime.Time.DeltaTime;
        if (_left > 0f) return;
        _shown = -1;
        caption_panel.SetActive(false);
    }

    void Show(int cue)
    {
        _shown = cue;
        _left = ShownSeconds;
        caption_txt.Value = cues[cue].Caption;
        caption_panel.SetActive(true);
    }

    /// <summary>The caption line, under the panels so that every panel covers it.</summary>
    public static SoundCaptions Build(GameObject canvas, params (AudioSource Sound, string Caption)[] cues)
    {
        var holder = Fullscreen(canvas, "sound_captions").GameObject;
        var chip = Picture(holder, "caption_panel", HudIcons.Chip, Middle, new Vector2(0, -40), new Vector2(420, 52));
        chip.Color = new Color(0f, 0f, 0f, 0.75f);
        var text = Label(chip.GameObject, "caption_txt", "", 28f);
        text.ShrinkToFit = true;
        var captions = holder.AddComponent<SoundCaptions>();
        captions.caption_panel = chip.GameObject;
        captions.caption_txt = text;
        captions.cues.AddRange(cues);
        return captions;
    }
}
