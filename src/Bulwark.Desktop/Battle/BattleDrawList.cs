using Bulwark.Battle.Presentation;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Scenes;

namespace Bulwark.Desktop.Battle;

/// <summary>
/// The battle's drawable scene objects of one frame, found in the given scenes (active objects only, children
/// included), placed through the camera and ordered for drawing. The list keeps its storage between frames, so a
/// steady frame allocates nothing.
/// </summary>
public sealed class BattleDrawList
{
    private static readonly Comparer Order = new();

    private BattleDrawItem[] _items;
    private int _count;

    public BattleDrawList(int capacity = 2048) => _items = new BattleDrawItem[capacity];

    public int Count => _count;

    public ReadOnlySpan<BattleDrawItem> Items => _items.AsSpan(0, _count);

    public void Clear() => _count = 0;

    /// <summary>Adds every drawable of the scene's active objects.</summary>
    public void AddScene(Scene scene, in BattleCamera camera)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++) AddObject(roots[i], camera, BattleLayer.Entities);
    }

    /// <summary>Orders the items: layer, sorting order, farther first, then the order found.</summary>
    public void Sort() => Array.Sort(_items, 0, _count, Order);

    private void AddObject(SceneObject obj, in BattleCamera camera, BattleLayer inherited)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var layer = inherited;
        var components = obj.Components;
        for (var c = 0; c < components.Count; c++)
        {
            switch (components[c])
            {
                case HpBarPresenter: layer = BattleLayer.HpBars; break;
                case SpriteRenderer { Enabled: true } sprite:
                    Add(obj, camera, layer, sprite.SortingOrder).Sprite = sprite;
                    break;
                case WorldText { Enabled: true } text:
                    Add(obj, camera, layer == BattleLayer.HpBars ? layer : BattleLayer.Numbers, text.SortingOrder).Text = text;
                    break;
                case ParticleEmitter { Enabled: true } emitter:
                    Add(obj, camera, BattleLayer.Particles, 0).Emitter = emitter;
                    break;
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) AddObject(children[i], camera, layer);
    }

    private ref BattleDrawItem Add(SceneObject obj, in BattleCamera camera, BattleLayer layer, int sortingOrder)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        var transform = obj.Transform;
        var position = transform.Position;
        var scale = transform.LossyScale;
        ref var item = ref _items[_count];
        item = new BattleDrawItem
        {
            Layer = layer,
            SortingOrder = sortingOrder,
            Depth = position.z,
            Sequence = _count,
            Position = camera.WorldToCanvas(new float2(position.x, position.y)),
            Scale = new float2(scale.x, scale.y) * camera.PixelsPerUnit,
        };
        _count++;
        return ref item;
    }

    private sealed class Comparer : IComparer<BattleDrawItem>
    {
        public int Compare(BattleDrawItem a, BattleDrawItem b)
        {
            if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
            if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
            if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
            return a.Sequence.CompareTo(b.Sequence);
        }
    }
}
