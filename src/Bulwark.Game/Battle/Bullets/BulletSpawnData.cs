/*
 * Carries one shot's values through a queue to BulletSpawner, which copies them onto a new bullet.
 */
using Bulwark.Battle.Ids;
using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;

namespace Bulwark.Battle.Bullets;

/// <summary>A request to create one bullet; hero abilities may rewrite a queued request before the spawner runs.</summary>
public struct BulletSpawnData
{
    /// <summary>
    /// BulletSpawner picks the template by its own kind argument, not by this field.
    /// </summary>
    public EntityKind kind;
    public EntityResourceId ownerId;
    public EntityResourceId bulletId;
    public Entity ownerEntity;
    public ElementType element;
    public int statIndex;
    /// <summary>
    /// For a hero bullet, the number of hits it can spend.
    /// </summary>
    public half hp;
    public half attack;
    public half fixedDamage;
    public half critRate;
    public half critDamage;
    public half hpToDamage;
    /// <summary>
    /// Multiplied by the world's unit size when the bullet is spawned.
    /// </summary>
    public half moveSpeed;
    public half finalAttack;
    public half damageToHp;
    public half defensePenetration;
    public half2 position;
    public half2 direction;
    public ByteBool spawnEffect;
    public ByteBool spawnSkill;
    public byte bulletCacheId;
    public byte sortingOrder;
}
