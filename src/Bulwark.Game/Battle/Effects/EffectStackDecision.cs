/*
 * Names the outcomes of EffectStacking.Decide; a default value means Drop.
 */
namespace Bulwark.Battle.Effects;

public enum EffectStackDecision : byte
{
    Drop = 0,
    Create = 1,
    Evolve = 2,
}
