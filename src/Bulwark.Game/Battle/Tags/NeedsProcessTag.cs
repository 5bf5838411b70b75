using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Tags;

/// <summary>On a stat-command entity: on while its commands wait, off once processed.</summary>
public struct NeedsProcessTag : IComponentData, IEnableableComponent;
