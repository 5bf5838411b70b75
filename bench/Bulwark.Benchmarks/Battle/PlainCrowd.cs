namespace Bulwark.Benchmarks.Battle;

/// <summary>The crowded battle's work in plain arrays: enemies steering away from the ones they touch (a uniform grid
/// finds them) and walking down, five shooters firing at the enemy nearest the wall, bullets flying and hitting,
/// damage over time on a share of the enemies, and each enemy's animation frame and draw record.</summary>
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
    private readonly float[] _x, _y, _hp, _nx, _ny, _anim, _dot;
    private readonly int[] _frame, _cellHead, _next;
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
        _nx = new float[enemies];
        _ny = new float[enemies];
        _anim = new float[enemies];
        _dot = new float[enemies];
        _frame = new int[enemies];
        _next = new int[enemies];
        _draw = new (float, float, int)[enemies];
        _cellHead = new int[_columns * _rows];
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

    private void BuildGrid()
    {
        Array.Fill(_cellHead, -1);
        for (var i = 0; i < _n; i++)
        {
            var c = Cell(_x[i], _y[i]);
            _next[i] = _cellHead[c];
            _cellHead[c] = i;
        }
    }

    private void Steer()
    {
        const float touch = 2f * Radius;
        for (var i = 0; i < _n; i++)
        {
            float px = _x[i], py = _y[i], sx = 0f, sy = 0f;
            var count = 0;
            int cx = (int)px, cy = (int)py;
            for (var gy = cy - 1; gy <= cy + 1; gy++)
            {
                if (gy < 0 || gy >= _rows) continue;
                for (var gx = cx - 1; gx <= cx + 1; gx++)
                {
                    if (gx < 0 || gx >= _columns) continue;
                    for (var j = _cellHead[gy * _columns + gx]; j >= 0; j = _next[j])
                    {
                        if (j == i) continue;
                        float dx = _x[j] - px, dy = _y[j] - py;
                        if (dx * dx + dy * dy > touch * touch) continue;
                        count++;
                        sx += _x[j];
                        sy += _y[j];
                    }
                }
            }
            // One part toward the wall below, the neighbours plus one away from them.
            float ax = 0f, ay = -1f;
            if (count > 0)
            {
                float ox = count * px - sx, oy = count * py - sy;
                var l = MathF.Sqrt(ox * ox + oy * oy);
                if (l > 0f)
                {
                    ax += (count + 1) * ox / l;
                    ay += (count + 1) * oy / l;
                }
            }
            var len = MathF.Sqrt(ax * ax + ay * ay);
            _nx[i] = len > 0f ? px + Speed * Dt * ax / len : px;
            _ny[i] = len > 0f ? py + Speed * Dt * ay / len : py;
        }
        Array.Copy(_nx, _x, _n);
        Array.Copy(_ny, _y, _n);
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
            for (var j = _cellHead[Cell(_bx[b], _by[b])]; j >= 0; j = _next[j])
            {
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
