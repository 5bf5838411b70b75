namespace Bulwark.Data.Database.Enums;

/// <summary>How an enemy behaves after its attack.</summary>
public enum EnemyBehaviorType : byte
{
    Normal = 0,
    DieAfterAttack = 1,
}
