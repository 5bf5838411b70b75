using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Effects;

/// <summary>Enabled while an effect acts; effects whose row says inactive-on-init start with it off.</summary>
public struct EffectActiveTag : IComponentData, IEnableableComponent;
