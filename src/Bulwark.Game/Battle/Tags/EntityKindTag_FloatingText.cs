/*
 * Tags floating text with a constant Kind, which ToEntityKindValue reads from a default instance.
 */
using Bulwark.Battle.Ids;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Tags;

public struct EntityKindTag_FloatingText : IComponentData, IEntityKindTag
{
    public readonly EntityKind Kind => EntityKind.FloatingText;
}
