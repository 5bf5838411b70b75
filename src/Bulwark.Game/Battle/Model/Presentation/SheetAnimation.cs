/*
 * Pairs one animation's data with the serializable resource id it belongs to.
 */
using Bulwark.Battle.Model.Ids;

namespace Bulwark.Battle.Model.Presentation;

public struct SheetAnimation
{
    public EntityResourceId.Serializable id;
    public AnimationData data;
}
