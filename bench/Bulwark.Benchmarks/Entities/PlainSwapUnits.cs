namespace Bulwark.Benchmarks.Entities;

/// <summary>The battle-shaped tick's units in plain arrays kept dense the way a chunk is: a unit destroyed has the
/// last row moved into its place, a unit made is appended. Units are known by an id with a version, as entities are:
/// a table gives each id's row, each row its id, and freed ids are taken again last first. The respawn goes through
/// those ids in the order the entity world plays its commands back: destroy, make the copy, set its position.</summary>
public sealed class PlainSwapUnits
{
    private const float Dt = 1f / 60f;

    private readonly BenchPosition[] _positions;
    private readonly BenchVelocity[] _velocities;
    private readonly BenchHp[] _hps;
    private readonly int[] _idAt;
    private readonly int[] _rowOf;
    private readonly int[] _versions;
    private readonly int[] _free;
    private int _freeCount;
    private int _count;
    private readonly int[] _dead;
    private readonly BenchPosition[] _respawnAt;
    private int _deadCount;
    private readonly BenchVelocity _templateVelocity;
    private readonly BenchHp _templateHp;

    public PlainSwapUnits(int units, BenchVelocity templateVelocity, BenchHp templateHp)
    {
        _positions = new BenchPosition[units];
        _velocities = new BenchVelocity[units];
        _hps = new BenchHp[units];
        _idAt = new int[units];
        _rowOf = new int[units];
        _versions = new int[units];
        _free = new int[units];
        _dead = new int[units];
        _respawnAt = new BenchPosition[units];
        _templateVelocity = templateVelocity;
        _templateHp = templateHp;
    }

    public int Count => _count;

    /// <summary>Appends a unit with the given values; its id.</summary>
    public int Add(BenchPosition p, BenchVelocity v, BenchHp h)
    {
        var id = _freeCount > 0 ? _free[--_freeCount] : _count;
        var row = _count++;
        _positions[row] = p;
        _velocities[row] = v;
        _hps[row] = h;
        _idAt[row] = id;
        _rowOf[id] = row;
        return id;
    }

    /// <summary>The first half of the tick: every unit steps and loses a hit point; the dead are listed with the
    /// place they come back at, as the entity world records them.</summary>
    public void Walk()
    {
        var p = _positions;
        var v = _velocities;
        var h = _hps;
        var dead = 0;
        for (var i = 0; i < _count; i++)
        {
            p[i].X += v[i].X * Dt;
            p[i].Y += v[i].Y * Dt;
            if (--h[i].Value > 0) continue;
            _respawnAt[dead] = new BenchPosition { X = -p[i].X, Y = 0 };
            _dead[dead++] = _idAt[i];
        }
        _deadCount = dead;
    }

    /// <summary>The second half: each listed unit is destroyed (the last row moved into its place), a copy of the
    /// template appended, and the copy's position set through its id.</summary>
    public void SwapAndAppend()
    {
        for (var k = 0; k < _deadCount; k++)
        {
            var id = _dead[k];
            var row = _rowOf[id];
            var last = --_count;
            _positions[row] = _positions[last];
            _velocities[row] = _velocities[last];
            _hps[row] = _hps[last];
            var moved = _idAt[last];
            _idAt[row] = moved;
            _rowOf[moved] = row;
            _versions[id]++;
            _free[_freeCount++] = id;

            var copy = Add(default, _templateVelocity, _templateHp);
            _positions[_rowOf[copy]] = _respawnAt[k];
        }
        _deadCount = 0;
    }

    /// <summary>Every unit's values, in no particular order.</summary>
    public IEnumerable<(float, float, float, float, int)> Units() =>
        Enumerable.Range(0, _count).Select(i => (_positions[i].X, _positions[i].Y, _velocities[i].X, _velocities[i].Y, _hps[i].Value));
}
