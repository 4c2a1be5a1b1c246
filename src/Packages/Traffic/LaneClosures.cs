using System.Numerics;

namespace Tiberosk.Packages;

/// <summary>
/// Which lanes the traffic keeps off: those through a live keep-out area, those that lead only into closed
/// lanes (a car on them would have nowhere to go) and those that can be reached only from closed lanes (no car
/// would ever come along them). Worked out again whenever an area comes or goes.
/// </summary>
internal sealed class LaneClosures
{
    /// <summary>How finely a lane is walked when looking for an area on it, m.</summary>
    const float Step = 1f;

    bool[] _closed = [];
    bool[] _live = [];
    int[][] _before = [];
    RoadNetwork? _roads;

    public bool IsOpen(int lane) => lane >= _closed.Length || !_closed[lane];

    /// <summary>A lane to take at the end of this one: an open one when there is any, or -1 at a dead end.</summary>
    public int PickNext(RoadNetwork.Lane lane, Random random)
    {
        var next = lane.Next;
        if (next.Count == 0) return -1;
        int open = 0;
        foreach (int n in next)
            if (IsOpen(n)) open++;
        if (open == 0) return next[random.Next(next.Count)];
        int pick = random.Next(open);
        foreach (int n in next)
            if (IsOpen(n) && pick-- == 0) return n;
        return next[0];
    }

    /// <summary>Closes the lanes the live areas ask for, when the network or the set of live areas changed since the last call.</summary>
    public void Update(RoadNetwork roads, List<KeepOutArea> areas)
    {
        if (roads == _roads && _closed.Length == roads.Lanes.Count && !LiveChanged(areas)) return;
        if (roads != _roads || _before.Length != roads.Lanes.Count) _before = Predecessors(roads);
        _roads = roads;
        if (_live.Length != areas.Count) _live = new bool[areas.Count];
        for (int i = 0; i < areas.Count; i++) _live[i] = areas[i].Live;
        var lanes = roads.Lanes;
        _closed = new bool[lanes.Count];
        for (int i = 0; i < lanes.Count; i++)
            for (int a = 0; a < areas.Count && !_closed[i]; a++)
                _closed[i] = _live[a] && Through(lanes[i], areas[a].Footprint);
        Spread(lanes);
    }

    bool LiveChanged(List<KeepOutArea> areas)
    {
        if (_live.Length != areas.Count) return true;
        for (int i = 0; i < areas.Count; i++)
            if (_live[i] != areas[i].Live) return true;
        return false;
    }

    void Spread(List<RoadNetwork.Lane> lanes)
    {
        for (bool changed = true; changed;)
        {
            changed = false;
            for (int i = 0; i < lanes.Count; i++)
            {
                if (_closed[i]) continue;
                if (AllClosed(lanes[i].Next) || AllClosed(_before[i]))
                {
                    _closed[i] = true;
                    changed = true;
                }
            }
        }
    }

    bool AllClosed(IReadOnlyList<int> lanes)
    {
        if (lanes.Count == 0) return false;
        foreach (int lane in lanes)
            if (!_closed[lane]) return false;
        return true;
    }

    static bool Through(RoadNetwork.Lane lane, in TrafficCar.Obstacle area)
    {
        float reach = MathF.Sqrt(area.HalfLength * area.HalfLength + area.HalfWidth * area.HalfWidth) + lane.Length;
        if (Vector3.Distance(Ground.Flat(lane.Points[0]), area.Position) > reach) return false;
        for (float d = 0f; d <= lane.Length; d += Step)
            if (Footprint.Distance(lane.Sample(d, out _), area) <= 0f) return true;
        return Footprint.Distance(lane.Sample(lane.Length, out _), area) <= 0f;
    }

    static int[][] Predecessors(RoadNetwork roads)
    {
        var found = new List<int>[roads.Lanes.Count];
        for (int i = 0; i < found.Length; i++) found[i] = new List<int>();
        for (int i = 0; i < roads.Lanes.Count; i++)
            foreach (int next in roads.Lanes[i].Next) found[next].Add(i);
        return Array.ConvertAll(found, list => list.ToArray());
    }
}
