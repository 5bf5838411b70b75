using Bulwark.Foundation.Collections.Extensions.SlotMaps;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>Every loaded sprite (host objects); slot 0 holds none, so sprite k has slot index k from 1.</summary>
public sealed class SpriteSlotMap
{
    public readonly SlotMap<object> value;

    public SpriteSlotMap(SlotMap<object> value) => this.value = value;
}
