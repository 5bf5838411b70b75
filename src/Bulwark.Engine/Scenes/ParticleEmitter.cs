namespace Bulwark.Engine.Scenes;

/// <summary>
/// A small particle system: while its object is active it emits <see cref="Rate"/> particles a second for
/// <see cref="Duration"/> seconds (again and again when <see cref="Loop"/>), each living <see cref="Lifetime"/>
/// seconds and flying outwards at <see cref="Speed"/> world units a second. The host simulates and draws it; the
/// battle reads only the duration and the loop flag.
/// </summary>
public sealed class ParticleEmitter : Component
{
    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; }

    public float Rate { get; set; } = 20f;

    public float Lifetime { get; set; } = 0.5f;

    public float Speed { get; set; } = 1f;

    /// <summary>The drawn size of one particle in world units.</summary>
    public float Size { get; set; } = 0.25f;

    public Rgba Colour { get; set; } = Rgba.White;

    /// <summary>Seconds since the object was last activated; the host advances it.</summary>
    public float Time { get; set; }

    protected override void OnEnable() => Time = 0f;
}
