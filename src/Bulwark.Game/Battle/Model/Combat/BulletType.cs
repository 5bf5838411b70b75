/*
 * Classifies bullets in one byte; a zeroed value reads as Normal.
 */
namespace Bulwark.Battle.Model.Combat;

public enum BulletType : byte
{
    Normal = 0,
    Ability = 1,
}
