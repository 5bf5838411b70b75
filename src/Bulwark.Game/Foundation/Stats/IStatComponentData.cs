using Bulwark.Engine.Entities;

namespace Bulwark.Foundation.Stats;

/// <summary>The marker of stat components.</summary>
public interface IStatComponentData : IComponentData, IStatComponent, IStatValueType;
