/*
 * Tells normal bullets from ability bullets in a single byte.
 */
namespace Bulwark.Battle.Bullets;

public enum BulletType : byte
{
    Normal = 0,
    Ability = 1,
}
