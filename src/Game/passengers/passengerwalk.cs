using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Walks a passenger along its waypoints. Reaching waypoint 8 starts the coin stop: the hand gesture and
/// the coin sound once, a stand, then on towards waypoint 10 (9 is skipped). At the last
/// waypoint the figure switches off its <see cref="start_point"/>.
/// </summary>
public sealed class passengerwalk : Component
{
    const int CoinStopIndex = 9;
    const int ResumeIndex = 10;
    const float CoinStopSeconds = 2f;

    /// <summary>Walking speed, units per second.</summary>
    public float Speed;
    /// <summary>Turning rate: share of the way to the waypoint's orientation per second.</summary>
    public float Speed1;
    /// <summary>A waypoint counts as reached within this distance.</summary>
    public float Distance;
    public Transform[] Way = [];
    /// <summary>Index of the waypoint now walked to.</summary>
    public int count;
    public GameObject start_point;
    float timer_wait;
    public bool stop_bool;
    public Animator ani;
    int onetime_ani;
    public AudioSource coin_collect;

    protected override void Update()
    {
        float dt = Runtime.Time.DeltaTime;
        if (!stop_bool) Walk(dt);
        if (count == CoinStopIndex) stop_bool = true;
        if (stop_bool) CoinStop(dt);
    }

    void Walk(float dt)
    {
        var target = Way[count];
        var me = Transform;
        var to = target.Position;
        me.Position = MoveTowards(me.Position, to, Speed * dt);
        me.Rotation = Quaternion.Lerp(me.Rotation, target.Rotation, MathUtil.Clamp01(dt * Speed1));
        if (Vector3.Distance(me.Position, to) > Distance) return;
        if (count < Way.Length - 1) count++;
        else start_point.SetActive(false);
    }

    void CoinStop(float dt)
    {
        if (onetime_ani == 0)
        {
            ani.SetBool("hand", true);
            onetime_ani = 1;
            coin_collect.Play();
        }
        timer_wait += dt;
        if (timer_wait < CoinStopSeconds) return;
        ani.SetBool("walk", true);
        count = ResumeIndex;
        stop_bool = false;
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var gap = to - from;
        float distance = gap.Length();
        return distance <= step || distance == 0f ? to : from + gap / distance * step;
    }
}
