using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Settings;

/// <summary>The spawn areas: hero slots are measured from <see cref="heroAreaOrigin"/>, enemy formations from <see cref="enemyAreaOrigin"/>.</summary>
public struct SpawnSettings : IComponentData
{
    public int spawnGridWidth;
    public (int left, int right) spawnGridMargin;
    public float2 heroAreaOrigin;
    public float2 enemyAreaOrigin;
}
