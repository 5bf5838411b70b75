namespace Bulwark.Engine.Scenes;

/// <summary>How an emitter's particles move from where they are born; the host draws each motion its own way.</summary>
public enum ParticleMotion : byte
{
    /// <summary>Outwards in every direction from the centre.</summary>
    Burst,

    /// <summary>Upwards from around the centre, like flames or rising sparks.</summary>
    Rise,

    /// <summary>Downwards from above the centre, like snow or drips.</summary>
    Fall,

    /// <summary>Circling the centre at a steady radius, like stars round a dazed head.</summary>
    Orbit,

    /// <summary>From a ring around the centre into it.</summary>
    Inward,

    /// <summary>Streaks along one direction (<see cref="ParticleEmitter.Direction"/>) past the centre.</summary>
    Sweep,

    /// <summary>Standing on a ring around the centre that swells and shrinks.</summary>
    Pulse,
}
