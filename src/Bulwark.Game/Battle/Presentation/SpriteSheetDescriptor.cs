using Bulwark.Battle.Ids;
using Newtonsoft.Json;

namespace Bulwark.Battle.Presentation;

/// <summary>One authored sprite sheet as the content folder describes it: whose animation it is, its frames, its own
/// rate when it has one, the firing point, the rotation lock and five anchors in sheet units from the entity.</summary>
public sealed class SpriteSheetDescriptor
{
    public EntityKind EntityKind { get; set; }
    public ushort Id { get; set; }
    public AnimationKind AnimationKind { get; set; }
    public byte SubId { get; set; }
    public int Frames { get; set; }
    public float? FramesPerSecond { get; set; }
    public float TriggerAtPercent { get; set; } = 1f;
    public bool LockRotation { get; set; }
    public SheetPoint Top { get; set; }
    public SheetPoint Bottom { get; set; }
    public SheetPoint Center { get; set; }
    public SheetPoint Left { get; set; }
    public SheetPoint Right { get; set; }

    [JsonIgnore]
    public EntityResourceId.Serializable SheetId => new(EntityKind, Id, AnimationKind, SubId);

    /// <summary>A point of a sheet in sheet units.</summary>
    public readonly record struct SheetPoint(float X, float Y);
}
