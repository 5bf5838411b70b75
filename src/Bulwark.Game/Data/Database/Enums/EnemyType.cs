namespace Bulwark.Data.Database.Enums;

/// <summary>The rank of an enemy.</summary>
public enum EnemyType : byte
{
    Normal = 0,
    MiniBoss = 1,
    Boss = 2,
}
