namespace Bulwark.Engine.Scenes;

/// <summary>
/// A small particle system: while its object is active it emits <see cref="Rate"/> particles a second for
/// <see cref="Duration"/> seconds (again and again when <see cref="Loop"/>), each living <see cref="Lifetime"/>
/// seconds and flying outwards at <see cref="Speed"/> world units a second. Its owner advances <see cref="Time"/> on
/// its own clock and the host draws the particles as that time places them.
/// </summary>
public sealed class ParticleEmitter : Component
{
    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; }

    public float Rate { get; set; } = 20f;

    public float Lifetime { get; set; } = 0.5f;

    public float Speed { get; set; } = 1f;

    /// <summary>Particles emitted all at once as the object is activated, before the steady <see cref="Rate"/>: an
    /// effect that lasts a fraction of a second still shows whole.</summary>
    public int Opening { get; set; }

    /// <summary>How far the particles spread from the centre, as a factor of the motion's own reach.</summary>
    public float Spread { get; set; } = 1f;

    /// <summary>The drawn size of one particle in world units.</summary>
    public float Size { get; set; } = 0.25f;

    public Rgba Colour { get; set; } = Rgba.White;

    public ParticleMotion Motion { get; set; }

    /// <summary>The shape each particle is drawn with.</summary>
    public Animation.PartShape Shape { get; set; }

    /// <summary>For <see cref="ParticleMotion.Sweep"/>: the direction of travel in degrees, counter-clockwise from
    /// the world's +x axis (90 is up the field).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Seconds of the owner's clock since the object was last activated.</summary>
    public float Time { get; set; }

    protected override void OnEnable() => Time = 0f;
}
