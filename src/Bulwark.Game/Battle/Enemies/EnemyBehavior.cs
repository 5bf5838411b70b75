using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Enemies;

/// <summary>On an enemy's hit box: a DieAfterAttack enemy dies when its bullet hits the fortress.</summary>
public struct EnemyBehavior : IComponentData
{
    public EnemyBehaviorType type;

    public EnemyBehavior(EnemyBehaviorType value) => this.type = value;

    public static implicit operator EnemyBehaviorType(EnemyBehavior component) => component.type;

    public static implicit operator EnemyBehavior(EnemyBehaviorType value) => new(value);
}
