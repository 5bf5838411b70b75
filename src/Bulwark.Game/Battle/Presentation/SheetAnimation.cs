/*
 * Pairs one animation's data with the serializable id it belongs to; SpriteCollectionBlob keeps an
 * array of these.
 */
using Bulwark.Battle.Ids;

namespace Bulwark.Battle.Presentation;

public struct SheetAnimation
{
    public EntityResourceId.Serializable id;
    public AnimationData data;
}
