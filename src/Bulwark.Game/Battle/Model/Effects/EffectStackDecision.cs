/*
 * Names the three outcomes for an effect stack; zero means Drop.
 */
namespace Bulwark.Battle.Model.Effects;

public enum EffectStackDecision : byte
{
    Drop = 0,
    Create = 1,
    Evolve = 2,
}
