namespace Bulwark.Battle.Presentation;

/// <summary>The channel of the particle pool requests and announcements.</summary>
public readonly record struct ParticleScope
{
    public override string ToString() => nameof(ParticleScope);
}
