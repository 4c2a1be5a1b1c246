using System.Numerics;

namespace Tiberosk.Engine;

/// <summary>
/// Keyframed motion of an object and its children: local position, rotation (Euler degrees) and scale
/// tracks, active-flag toggles, and tracks of the properties of a UI element (fill amount, anchored
/// position, size, tint colour, alpha). Paths name children from the animated object ("" is the object itself).
/// </summary>
public sealed class AnimationClip
{
    readonly List<Track> _tracks = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = Math.Max(length, 1e-3f);
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    internal IReadOnlyList<Track> Tracks => _tracks;

    public enum Channel { Position, Rotation, Scale, Active, FillAmount, AnchoredPosition, Size, Color, Alpha }

    internal sealed class Track
    {
        public required string Path;
        public required Channel Channel;
        public readonly List<(float Time, Vector4 Value)> Keys = new();

        /// <summary>Eased between keys; an active flag holds each key's value until the next.</summary>
        public Vector4 Sample(float time)
        {
            if (Keys.Count == 0) return Vector4.Zero;
            if (time <= Keys[0].Time) return Keys[0].Value;
            for (int i = 1; i < Keys.Count; i++)
            {
                if (time > Keys[i].Time) continue;
                var (t0, v0) = Keys[i - 1];
                var (t1, v1) = Keys[i];
                if (Channel == Channel.Active) return v0;
                float u = t1 > t0 ? (time - t0) / (t1 - t0) : 1f;
                u = u * u * (3f - 2f * u);
                return Vector4.Lerp(v0, v1, u);
            }
            return Keys[^1].Value;
        }

        /// <summary>Whether the track drives a UI element's property rather than the object's transform or flag.</summary>
        public bool OnWidget => Channel >= Channel.FillAmount;
    }

    AnimationClip Key(string path, Channel channel, float time, Vector4 value)
    {
        var track = _tracks.FirstOrDefault(t => t.Path == path && t.Channel == channel);
        if (track == null) _tracks.Add(track = new Track { Path = path, Channel = channel });
        track.Keys.Add((time, value));
        track.Keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public AnimationClip Move(string path, float time, Vector3 localPosition) => Key(path, Channel.Position, time, new Vector4(localPosition, 0f));
    public AnimationClip Turn(string path, float time, Vector3 eulerDegrees) => Key(path, Channel.Rotation, time, new Vector4(eulerDegrees, 0f));
    public AnimationClip Resize(string path, float time, Vector3 scale) => Key(path, Channel.Scale, time, new Vector4(scale, 0f));
    public AnimationClip Toggle(string path, float time, bool active) => Key(path, Channel.Active, time, active ? Vector4.One : Vector4.Zero);

    /// <summary>An image's fill amount (gauges, timers).</summary>
    public AnimationClip Fill(string path, float time, float amount) => Key(path, Channel.FillAmount, time, new Vector4(amount, 0f, 0f, 0f));
    /// <summary>A UI element's anchored position, in reference units.</summary>
    public AnimationClip Slide(string path, float time, Vector2 position) => Key(path, Channel.AnchoredPosition, time, new Vector4(position, 0f, 0f));
    /// <summary>A UI element's size, in reference units.</summary>
    public AnimationClip Grow(string path, float time, Vector2 size) => Key(path, Channel.Size, time, new Vector4(size, 0f, 0f));
    /// <summary>The colour of an image or a text label.</summary>
    public AnimationClip Tint(string path, float time, Color color) => Key(path, Channel.Color, time, new Vector4(color.R, color.G, color.B, color.A));
    /// <summary>A UI element's alpha, which fades everything under it too.</summary>
    public AnimationClip Fade(string path, float time, float alpha) => Key(path, Channel.Alpha, time, new Vector4(alpha, 0f, 0f, 0f));
}
