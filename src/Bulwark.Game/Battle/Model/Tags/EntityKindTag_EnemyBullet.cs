/*
 * Ties this tag type to EntityKind.EnemyBullet; the kind is computed, not stored, so a default
 * instance reports it too.
 */
using Bulwark.Battle.Model.Ids;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Model.Tags;

public struct EntityKindTag_EnemyBullet : IComponentData, IEntityKindTag
{
    public readonly EntityKind Kind => EntityKind.EnemyBullet;
}
