/*
 * Tags a DamageReport with the kind of source that dealt it.
 */
namespace Bulwark.Battle.Damage;

public enum DamageSourceType : byte
{
    None = 0,
    Bullet = 1,
    Skill = 2,
    Effect = 3,
}
