using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;

namespace Bulwark.Battle.Settings;

/// <summary>Battle constants and positions in world units; <see cref="boundary"/> culls bullets and clamps enemies, <see cref="attackBoundary"/> is it with its top lowered.</summary>
public struct BattleSettings : IComponentData
{
    public ushort heroMainId;
    public ushort maxNumberOfHeroes;
    public float damageCap;
    public float damageCoefficient;
    public float healFortressCap;
    public float2 skillDefaultPosition;
    public float2 fortressPosition;
    public float2 heroMainPosition;
    public float2 boundaryGridPosition;
    public Boundary2D boundary;
    public Boundary2D attackBoundary;
}
