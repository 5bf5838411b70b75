using Bulwark.Engine.Scenes;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>A particle view: its longest main duration and whether any of its systems loops.</summary>
public sealed class ParticlePresenter : Presenter<ParticlePresenter>
{
    private float _duration;
    private bool _loop;

    public float Duration => _duration;

    public bool Loop => _loop;

    /// <summary>Measures the emitters of the object and of its active children.</summary>
    public void Initialize()
    {
        var emitters = SceneObject.GetComponentsInChildren<ParticleEmitter>();
        Initialize(emitters.Select(static e => (e.Duration, e.Loop)));
    }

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
        // The template's emitters, its children's included, come with every copy, so the copy shows the same effect.
        CopyEmitters(source.SceneObject, SceneObject);
    }

    private static void CopyEmitters(SceneObject from, SceneObject to)
    {
        foreach (var emitter in from.GetComponents<ParticleEmitter>())
        {
            var copy = to.AddComponent<ParticleEmitter>();
            copy.Duration = emitter.Duration;
            copy.Loop = emitter.Loop;
            copy.Rate = emitter.Rate;
            copy.Lifetime = emitter.Lifetime;
            copy.Speed = emitter.Speed;
            copy.Size = emitter.Size;
            copy.Colour = emitter.Colour;
            copy.Motion = emitter.Motion;
            copy.Shape = emitter.Shape;
            copy.Direction = emitter.Direction;
        }
        foreach (var child in from.Children) CopyEmitters(child, to.CreateChild(child.Name, child.ActiveSelf));
    }
}
