using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Effects;

/// <summary>The value a fading effect started with; its current value is this times the share of its duration left.</summary>
public struct EffectFadeStart : IComponentData
{
    public half value;

    public EffectFadeStart(half value) => this.value = value;
}
