using Bulwark.Battle.Ids;

namespace Bulwark.Battle.Presentation;

/// <summary>One sprite frame: its id (the frame number in the tag) and its slot.</summary>
public struct SpriteMeta
{
    public EntityResourceId.Serializable id;
    public uint slotIndex;
}
