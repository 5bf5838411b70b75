namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>A particle view: its longest main duration and whether any of its systems loops.</summary>
public sealed class ParticlePresenter : Presenter<ParticlePresenter>
{
    private float _duration;
    private bool _loop;

    public float Duration => _duration;

    public bool Loop => _loop;

    /// <summary>Sets what the template's particle systems give: the longest main duration and whether any loops.</summary>
    public void Initialize(IEnumerable<(float duration, bool loop)> systems)
    {
        _duration = 0;
        _loop = false;
        foreach (var (duration, loop) in systems)
        {
            _duration = MathF.Max(_duration, duration);
            _loop |= loop;
        }
    }

    protected internal override void CopyFrom(ParticlePresenter source)
    {
        _duration = source._duration;
        _loop = source._loop;
    }
}
