using System.Numerics;

namespace Tiberosk.Packages;

/// <summary>
/// The placed cars sorted into square cells of the ground each step, so that a car meets only the cars near
/// enough to stand on its route, not every other car. Cells cover the cars' own extent; nothing is allocated
/// once the grid has grown to the traffic's size.
/// </summary>
internal sealed class CarBuckets
{
    const float CellSize = 32f;
    const int MaxCellsAcross = 64;

    int[] _first = [];
    int[] _next = [];
    float _minX, _minZ, _cell = CellSize;
    int _across, _down;

    /// <summary>Sorts the placed cars into their cells.</summary>
    public void Fill(List<TrafficCar> cars)
    {
        if (_next.Length < cars.Count) _next = new int[cars.Count];
        FarthestCorner = 0f;
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var car in cars)
        {
            if (!car.Placed) continue;
            FarthestCorner = MathF.Max(FarthestCorner, MathF.Sqrt(car.HalfLength * car.HalfLength + car.HalfWidth * car.HalfWidth));
            minX = MathF.Min(minX, car.Position.X);
            minZ = MathF.Min(minZ, car.Position.Z);
            maxX = MathF.Max(maxX, car.Position.X);
            maxZ = MathF.Max(maxZ, car.Position.Z);
        }
        if (minX > maxX) (minX, minZ, maxX, maxZ) = (0f, 0f, 0f, 0f);
        _cell = MathF.Max(CellSize, MathF.Max(maxX - minX, maxZ - minZ) / (MaxCellsAcross - 1));
        (_minX, _minZ) = (minX, minZ);
        _across = (int)((maxX - minX) / _cell) + 1;
        _down = (int)((maxZ - minZ) / _cell) + 1;
        if (_first.Length < _across * _down) _first = new int[_across * _down];
        Array.Fill(_first, -1, 0, _across * _down);
        for (int i = 0; i < cars.Count; i++)
        {
            if (!cars[i].Placed) continue;
            int cell = Cell(cars[i].Position);
            _next[i] = _first[cell];
            _first[cell] = i;
        }
    }

    /// <summary>How far the farthest corner of any placed car lies from its centre.</summary>
    public float FarthestCorner { get; private set; }

    /// <summary>Indices of the placed cars whose centre may lie within <paramref name="radius"/> of a point, each once; some may lie farther.</summary>
    public Nearby Near(Vector3 point, float radius) =>
        new Nearby(this, Column(point.X - radius), Column(point.X + radius), Row(point.Z - radius), Row(point.Z + radius));

    int Column(float x) => Math.Clamp((int)MathF.Floor((x - _minX) / _cell), 0, _across - 1);
    int Row(float z) => Math.Clamp((int)MathF.Floor((z - _minZ) / _cell), 0, _down - 1);
    int Cell(Vector3 p) => Row(p.Z) * _across + Column(p.X);

    /// <summary>Walks the cells of a square, allocation-free (a struct enumerator for foreach).</summary>
    public struct Nearby
    {
        readonly CarBuckets _buckets;
        readonly int _fromColumn, _toColumn, _toRow;
        int _column, _row, _car;

        internal Nearby(CarBuckets buckets, int fromColumn, int toColumn, int fromRow, int toRow)
        {
            (_buckets, _fromColumn, _toColumn, _toRow) = (buckets, fromColumn, toColumn, toRow);
            (_column, _row, _car) = (fromColumn - 1, fromRow, -1);
        }

        public readonly Nearby GetEnumerator() => this;
        public readonly int Current => _car;

        public bool MoveNext()
        {
            var b = _buckets;
            if (_car >= 0) _car = b._next[_car];
            while (_car < 0)
            {
                if (++_column > _toColumn)
                {
                    _column = _fromColumn;
                    if (++_row > _toRow) return false;
                }
                _car = b._first[_row * b._across + _column];
            }
            return true;
        }
    }
}
