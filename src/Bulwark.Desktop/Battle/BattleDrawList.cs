using Bulwark.Battle.Presentation;
using Bulwark.Battle.Presentation.Presenters;
using Bulwark.Engine.Animation;
using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Scenes;

namespace Bulwark.Desktop.Battle;

/// <summary>
/// The battle's drawable scene objects of one frame, found in the given scenes (active objects only, children
/// included), placed through the camera, without the sprites it does not see, and ordered for drawing. The list
/// keeps its storage between frames, so a steady frame allocates nothing.
/// </summary>
public sealed class BattleDrawList
{
    private const int DepthBits = 28;
    private const float DepthSteps = 4096f;

    private BattleDrawItem[] _items;
    private BattleDrawItem[] _sorted;
    private long[] _keys;
    private int[] _order;
    private int _count;
    private bool _isSorted;
    private readonly Func<WorldText, float, float> _textHeight;

    /// <summary>Room kept between the top of the battle area (the HUD band's edge) and a bar's label, in pixels.</summary>
    public const float LabelMargin = 6f;

    /// <param name="textHeight">The drawn height of a text at a glyph size in pixels; the glyph size itself when not given.</param>
    public BattleDrawList(int capacity = 2048, Func<WorldText, float, float>? textHeight = null)
    {
        _textHeight = textHeight ?? (static (_, pixels) => pixels);
        _items = new BattleDrawItem[capacity];
        _sorted = new BattleDrawItem[capacity];
        _keys = new long[capacity];
        _order = new int[capacity];
    }

    public int Count => _count;

    /// <summary>The items, in drawing order once <see cref="Sort"/> has run, else in the order found.</summary>
    public ReadOnlySpan<BattleDrawItem> Items => (_isSorted ? _sorted : _items).AsSpan(0, _count);

    public void Clear()
    {
        _count = 0;
        _isSorted = false;
    }

    /// <summary>Adds every drawable of the scene's active objects.</summary>
    public void AddScene(Scene scene, in BattleCamera camera)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++) AddObject(roots[i], camera, BattleLayer.Entities);
    }

    /// <summary>Orders the items: layer, sorting order, farther first, then the order found. The order is packed into
    /// one number per item (depth in steps of 1/4096), so the sort compares plain numbers.</summary>
    public void Sort()
    {
        for (var i = 0; i < _count; i++)
        {
            _keys[i] = Key(_items[i]);
            _order[i] = i;
        }
        // Sorting indices and copying the items once is cheaper than moving the large items at every swap.
        Array.Sort(_keys, _order, 0, _count);
        for (var i = 0; i < _count; i++) _sorted[i] = _items[_order[i]];
        _isSorted = true;
    }

    /// <summary>Layer in the top 4 bits, then the sorting order (16 bits), the depth reversed (28 bits) and the
    /// sequence (16 bits; beyond 65,536 items ties fall in any order).</summary>
    public static long Key(in BattleDrawItem item)
    {
        var order = (long)Math.Clamp(item.SortingOrder + 32768, 0, 65535);
        var half = 1 << (DepthBits - 1);
        var depth = (long)Math.Clamp(-(double)item.Depth * DepthSteps, -half, half - 1) + half;
        return ((long)item.Layer << 60) | (order << 44) | (depth << 16) | (uint)(item.Sequence & 0xFFFF);
    }

    private void AddObject(SceneObject obj, in BattleCamera camera, BattleLayer inherited)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var layer = inherited;
        var first = _count;
        var components = obj.Components;
        for (var c = 0; c < components.Count; c++)
        {
            switch (components[c])
            {
                case HpBarPresenter: layer = BattleLayer.HpBars; break;
                case SpriteRenderer { Enabled: true } sprite:
                {
                    ref var item = ref Add(obj, camera, layer, sprite.SortingOrder);
                    // Culled when all of it, turned any way about its pivot, lies outside what the camera sees.
                    var reach = MathF.Abs(sprite.Size.x * item.Scale.x) + MathF.Abs(sprite.Size.y * item.Scale.y);
                    if (!camera.Sees(item.Position, reach))
                    {
                        _count--;
                        break;
                    }
                    item.Sprite = sprite;
                    // Bars stand at one depth: the larger one (a boss's) is drawn last, over the crowd's around it.
                    if (layer == BattleLayer.HpBars) item.Depth = -item.Scale.y;
                    break;
                }
                case WorldText { Enabled: true } text:
                    // A bar's label and hp number lie under every bar; the damage numbers lie between them.
                    Add(obj, camera, layer == BattleLayer.HpBars ? BattleLayer.Labels : BattleLayer.Numbers, text.SortingOrder).Text = text;
                    break;
                case ParticleEmitter { Enabled: true } emitter:
                    Add(obj, camera, BattleLayer.Particles, 0).Emitter = emitter;
                    break;
                case SkeletonAnimation { Enabled: true } skeleton:
                    Add(obj, camera, BattleLayer.SkillViews, 0).Skeleton = skeleton;
                    break;
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) AddObject(children[i], camera, layer);
        if (layer == BattleLayer.HpBars && inherited != BattleLayer.HpBars) KeepBarInside(first, camera.Area);
    }

    /// <summary>
    /// An enemy coming in at the top of the field carries its bar and label above the area, where the HUD band covers
    /// them: the bar's items are moved down together until its labels stand clear of the band.
    /// </summary>
    private void KeepBarInside(int first, CanvasRect area)
    {
        var shift = 0f;
        for (var i = first; i < _count; i++)
        {
            ref readonly var item = ref _items[i];
            if (item.Text is not { } text || text.Text.Length == 0) continue;
            var top = item.Position.y - _textHeight(text, text.Size * item.Scale.y) / 2f;
            shift = MathF.Max(shift, area.Y + LabelMargin - top);
        }
        if (shift <= 0f) return;
        for (var i = first; i < _count; i++) _items[i].Position.y += shift;
    }

    private ref BattleDrawItem Add(SceneObject obj, in BattleCamera camera, BattleLayer layer, int sortingOrder)
    {
        _isSorted = false;
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
            Array.Resize(ref _sorted, _items.Length);
            Array.Resize(ref _keys, _items.Length);
            Array.Resize(ref _order, _items.Length);
        }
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
            Rotation = -transform.RotationZ,
        };
        _count++;
        return ref item;
    }
}
