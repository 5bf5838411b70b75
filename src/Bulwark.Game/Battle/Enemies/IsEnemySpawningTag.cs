using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Enemies;

/// <summary>On the blackboard while queued enemies wait for the spawner; the stage cannot be won meanwhile.</summary>
public struct IsEnemySpawningTag : IComponentData;
