using Bulwark.Foundation.Collections.Extensions.SlotMaps;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>The sprite view of an entity: the host draws <see cref="Sprite"/>, flipped when <see cref="FlipX"/>.</summary>
public sealed class SpritePresenter : Presenter<SpritePresenter>
{
    private bool _flipX;
    private SpriteSlotIndex _slotIndex;

    public object? Sprite { get; private set; }

    public bool FlipX => _flipX;

    public SpriteSlotIndex SlotIndex => _slotIndex;

    public override void Initialize(PresenterPool<SpritePresenter> pool)
    {
        base.Initialize(pool);
        _flipX = false;
        _slotIndex = default;
    }

    public override void Deinitialize() => Sprite = null;

    public void SetFlipx(bool value)
    {
        if (_flipX != value) _flipX = value;
    }

    /// <summary>Shows the slot map's sprite of that index; the index already shown changes nothing.</summary>
    public void SetSprite(SlotMap<object> spriteSlotMap, SpriteSlotIndex slotIndex)
    {
        if (slotIndex == _slotIndex) return;
        _slotIndex = slotIndex;
        if (spriteSlotMap.TryGet(slotIndex.ToSlotKey(), out var sprite)) Sprite = sprite;
    }
}
