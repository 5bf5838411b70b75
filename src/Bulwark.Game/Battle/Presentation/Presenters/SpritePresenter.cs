using Bulwark.Engine.Scenes;
using Bulwark.Foundation.Collections.Extensions.SlotMaps;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>The sprite view of an entity: it writes its object's <see cref="SpriteRenderer"/>, and only when a value changes.</summary>
public sealed class SpritePresenter : Presenter<SpritePresenter>
{
    private SpriteRenderer? _renderer;
    private bool _flipX;
    private SpriteSlotIndex _slotIndex;

    /// <summary>The object's renderer, made with the presenter when the object has none.</summary>
    public SpriteRenderer Renderer => _renderer ??= GetComponent<SpriteRenderer>() ?? SceneObject.AddComponent<SpriteRenderer>();

    public object? Sprite => Renderer.Sprite;

    public bool FlipX => _flipX;

    public SpriteSlotIndex SlotIndex => _slotIndex;

    public override void Initialize(PresenterPool<SpritePresenter> pool)
    {
        base.Initialize(pool);
        _flipX = false;
        Renderer.FlipX = false;
        _slotIndex = default;
    }

    public override void Deinitialize()
    {
        Renderer.Sprite = null;
    }

    public void SetFlipx(bool value)
    {
        if (_flipX == value) return;
        _flipX = value;
        Renderer.FlipX = value;
    }

    /// <summary>Shows the slot map's sprite of that index; the index already shown changes nothing, and an index the
    /// map does not hold keeps the sprite while the index is remembered.</summary>
    public void SetSprite(SlotMap<object> spriteSlotMap, SpriteSlotIndex slotIndex)
    {
        if (slotIndex == _slotIndex) return;
        _slotIndex = slotIndex;
        if (spriteSlotMap.TryGet(slotIndex.ToSlotKey(), out var sprite)) Renderer.Sprite = sprite;
    }

    protected internal override void CopyFrom(SpritePresenter source)
    {
        var from = source.Renderer;
        var to = Renderer;
        to.Size = from.Size;
        to.Pivot = from.Pivot;
        to.SortingOrder = from.SortingOrder;
        to.Colour = from.Colour;
        to.Fill = from.Fill;
    }
}
