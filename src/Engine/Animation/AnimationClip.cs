using System.Numerics;

namespace Tiberosk.Engine;

/// <summary>
/// Keyframed motion of an object and its children: local position, rotation (Euler degrees) and scale
/// tracks, and active-flag toggles. Paths name children from the animated object ("" is the object itself).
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

    public enum Channel { Position, Rotation, Scale, Active }

    internal sealed class Track
    {
        public required string Path;
        public required Channel Channel;
        public readonly List<(float Time, Vector3 Value)> Keys = new();

        public Vector3 Sample(float time)
        {
            if (Keys.Count == 0) return Vector3.Zero;
            if (time <= Keys[0].Time) return Keys[0].Value;
            for (int i = 1; i < Keys.Count; i++)
            {
                if (time > Keys[i].Time) continue;
                var (t0, v0) = Keys[i - 1];
                var (t1, v1) = Keys[i];
                if (Channel == Channel.Active) return v0;
                float u = t1 > t0 ? (time - t0) / (t1 - t0) : 1f;
                u = u * u * (3f - 2f * u);
                return Vector3.Lerp(v0, v1, u);
            }
            return Keys[^1].Value;
        }
    }

    public AnimationClip Key(string path, Channel channel, float time, Vector3 value)
    {
        var track = _tracks.FirstOrDefault(t => t.Path == path && t.Channel == channel);
        if (track == null) _tracks.Add(track = new Track { Path = path, Channel = channel });
        track.Keys.Add((time, value));
        track.Keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public AnimationClip Move(string path, float time, Vector3 localPosition) => Key(path, Channel.Position, time, localPosition);
    public AnimationClip Turn(string path, float time, Vector3 eulerDegrees) => Key(path, Channel.Rotation, time, eulerDegrees);
    public AnimationClip Resize(string path, float time, Vector3 scale) => Key(path, Channel.Scale, time, scale);
    public AnimationClip Toggle(string path, float time, bool active) => Key(path, Channel.Active, time, active ? Vector3.One : Vector3.Zero);
}
