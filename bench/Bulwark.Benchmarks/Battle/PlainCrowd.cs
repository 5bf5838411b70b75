namespace Bulwark.Benchmarks.Battle;

/// <summary>The crowded battle's work in plain arrays: enemies steering away from the ones they touch and walking
/// down (a uniform grid of unit cells finds each touching pair once: the enemies counted into their cells and laid
/// out cell by cell, so a row of neighbouring cells is one run of positions), five shooters firing at the enemy
/// nearest the wall, bullets flying and hitting, damage over time on a share of the enemies, and each enemy's
/// animation frame and draw record.</summary>
public sealed class PlainCrowd
{
    private const float Dt = 1f / 60f;
    private const float Radius = 0.5f;
    private const float Speed = 0.02f;
    private const float Width = 36f;
    private const float Height = 64f;
    private const int Shooters = 5;
    private const int MaxBullets = 4096;
    private const float BulletSpeed = 20f;

    private readonly int _n;
    private readonly float[] _x, _y, _hp, _anim, _dot;
    private readonly int[] _frame, _cellStart, _order, _count;
    // By place (cell by cell, as the grid was built): the positions, and the touching neighbours' sums.
    private readonly float[] _gx, _gy, _sumX, _sumY;
    private readonly (float x, float y, int frame)[] _draw;
    private readonly float[] _bx = new float[MaxBullets], _by = new float[MaxBullets], _bdx = new float[MaxBullets], _bdy = new float[MaxBullets];
    private readonly bool[] _live = new bool[MaxBullets];
    private readonly float[] _cooldown = new float[Shooters];
    private readonly int _columns = (int)Width, _rows = (int)Height;

    public PlainCrowd(int enemies)
    {
        _n = enemies;
        _x = new float[enemies];
        _y = new float[enemies];
        _hp = new float[enemies];
        _anim = new float[enemies];
        _dot = new float[enemies];
        _frame = new int[enemies];
        _order = new int[enemies];
        _gx = new float[enemies];
        _gy = new float[enemies];
        _count = new int[enemies];
        _sumX = new float[enemies];
        _sumY = new float[enemies];
        _draw = new (float, float, int)[enemies];
        _cellStart = new int[_columns * _rows + 1];
        var columns = (int)MathF.Ceiling(MathF.Sqrt(enemies * 34f / 44f));
        var rows = Math.Max(1, (enemies + columns - 1) / columns);
        for (var i = 0; i < enemies; i++)
        {
            _x[i] = 1f + 34f * (i % columns) / columns;
            _y[i] = 18f + 44f * (i / columns) / rows;
            _hp[i] = 1e9f;
            _dot[i] = i % 10 == 0 ? 0.5f : float.PositiveInfinity;
        }
        for (var s = 0; s < Shooters; s++) _cooldown[s] = 0.5f * s / Shooters;
    }

    public void Tick()
    {
        BuildGrid();
        Steer();
        Shoot();
        FlyAndHit();
        HurtOverTime();
        Animate();
    }

    private int Cell(float x, float y) => Math.Clamp((int)y, 0, _rows - 1) * _columns + Math.Clamp((int)x, 0, _columns - 1);

    // A counting sort: the cells' counts, each cell's end, then every enemy placed at its cell's next place from
    // the end, which leaves each cell's start behind.
    private void BuildGrid()
    {
        var start = _cellStart;
        Array.Clear(start);
        for (var i = 0; i < _n; i++) start[Cell(_x[i], _y[i])]++;
        for (var c = 1; c < start.Length; c++) start[c] += start[c - 1];
        for (var i = 0; i < _n; i++)
        {
            var p = --start[Cell(_x[i], _y[i])];
            _order[p] = i;
            _gx[p] = _x[i];
            _gy[p] = _y[i];
        }
    }

    // Each touching pair met once, both sides tallied: every enemy meets the later ones of its own cell and the cell to
    // its right (one run), then the three cells above it (another); then each steers from its tally.
    private void Steer()
    {
        const float touch = 2f * Radius;
        var start = _cellStart;
        Array.Clear(_count);
        Array.Clear(_sumX);
        Array.Clear(_sumY);
        for (var p = 0; p < _n; p++)
        {
            float px = _gx[p], py = _gy[p], sx = 0f, sy = 0f;
            var count = 0;
            int cx = Math.Clamp((int)px, 0, _columns - 1), cy = Math.Clamp((int)py, 0, _rows - 1);
            int left = Math.Max(cx - 1, 0), right = Math.Min(cx + 1, _columns - 1);
            var from = p + 1;
            var end = start[cy * _columns + right + 1];
            for (var run = 0; run < 2; run++)
            {
                for (var q = from; q < end; q++)
                {
                    float dx = _gx[q] - px, dy = _gy[q] - py;
                    if (dx * dx + dy * dy > touch * touch) continue;
                    count++;
                    sx += _gx[q];
                    sy += _gy[q];
                    _count[q]++;
                    _sumX[q] += px;
                    _sumY[q] += py;
                }
                if (cy + 1 >= _rows) break;
                from = start[(cy + 1) * _columns + left];
                end = start[(cy + 1) * _columns + right + 1];
            }
            _count[p] += count;
            _sumX[p] += sx;
            _sumY[p] += sy;
        }
        for (var p = 0; p < _n; p++)
        {
            float px = _gx[p], py = _gy[p];
            var count = _count[p];
            // One part toward the wall below, the neighbours plus one away from them.
            float ax = 0f, ay = -1f;
            if (count > 0)
            {
                float ox = count * px - _sumX[p], oy = count * py - _sumY[p];
                var l = MathF.Sqrt(ox * ox + oy * oy);
                if (l > 0f)
                {
                    ax += (count + 1) * ox / l;
                    ay += (count + 1) * oy / l;
                }
            }
            var len = MathF.Sqrt(ax * ax + ay * ay);
            var i = _order[p];
            _x[i] = len > 0f ? px + Speed * Dt * ax / len : px;
            _y[i] = len > 0f ? py + Speed * Dt * ay / len : py;
        }
    }

    private void Shoot()
    {
        for (var s = 0; s < Shooters; s++)
        {
            _cooldown[s] -= Dt;
            if (_cooldown[s] > 0f) continue;
            _cooldown[s] += 0.5f;
            var nearest = 0;
            for (var i = 1; i < _n; i++) if (_y[i] < _y[nearest]) nearest = i;
            var slot = Array.IndexOf(_live, false);
            if (slot < 0) continue;
            float sx = 6f + 6f * s, sy = 4f, dx = _x[nearest] - sx, dy = _y[nearest] - sy;
            var l = MathF.Sqrt(dx * dx + dy * dy);
            (_bx[slot], _by[slot], _bdx[slot], _bdy[slot], _live[slot]) = (sx, sy, dx / l, dy / l, true);
        }
    }

    private void FlyAndHit()
    {
        for (var b = 0; b < MaxBullets; b++)
        {
            if (!_live[b]) continue;
            _bx[b] += BulletSpeed * Dt * _bdx[b];
            _by[b] += BulletSpeed * Dt * _bdy[b];
            if (_bx[b] < 0f || _bx[b] >= Width || _by[b] < 0f || _by[b] >= Height)
            {
                _live[b] = false;
                continue;
            }
            var c = Cell(_bx[b], _by[b]);
            for (var p = _cellStart[c]; p < _cellStart[c + 1]; p++)
            {
                var j = _order[p];
                float dx = _x[j] - _bx[b], dy = _y[j] - _by[b];
                if (dx * dx + dy * dy > Radius * Radius) continue;
                _hp[j] -= 100f;
                _live[b] = false;
                break;
            }
        }
    }

    private void HurtOverTime()
    {
        for (var i = 0; i < _n; i++)
        {
            _dot[i] -= Dt;
            if (_dot[i] > 0f) continue;
            _dot[i] += 0.5f;
            _hp[i] -= 10f;
        }
    }

    private void Animate()
    {
        for (var i = 0; i < _n; i++)
        {
            _anim[i] += Dt;
            _frame[i] = (int)(_anim[i] * 12f) % 8;
            _draw[i] = (_x[i], _y[i], _frame[i]);
        }
    }
}
