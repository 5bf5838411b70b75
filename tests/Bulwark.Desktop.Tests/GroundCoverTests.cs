/*
 * Takes one sprite that fits the battle area exactly, alters one property per case and asks
 * BattleSceneRenderer.Covers whether it still hides everything behind it. Because the starting fit
 * has no margin, even a small shift or shrink must turn the answer to false.
 */
using Bulwark.Battle.Presentation;
using Bulwark.Desktop.Battle;
using Bulwark.Engine.Mathematics;
using Bulwark.Engine.Scenes;

namespace Bulwark.Desktop.Tests;

/// <summary>The plain ground is left out only under a sprite that paints the whole battle area at full strength.</summary>
public sealed class GroundCoverTests
{
    private static readonly CanvasRect Area = new(0f, 220f, 1080f, 1500f);

    // The world's map as the battle screen places it: its pivot at the bottom middle, stretched over the area.
    private static (BattleDrawItem Item, SpriteRenderer Sprite) Map()
    {
        // Width 36 x 30 = 1080 around x 540 spans 0 to 1080; height 50 x 30 = 1500 up from y 1720
        // reaches 220. Those are the edges of Area.
        var sprite = new SpriteRenderer { Sprite = new ArtKey("prefab-world-map-1"), Size = new float2(36f, 50f), Pivot = new float2(0.5f, 0f) };
        var item = new BattleDrawItem { Position = new float2(540f, 1720f), Scale = new float2(30f, 30f), Sprite = sprite };
        return (item, sprite);
    }

    /// <summary>
    /// Sprite changes are made in place, item changes return a copy. In the short case the height
    /// is (1501 / 30 - 0.1) x 30 = 1498, so the top lies at 222 instead of 220.
    /// </summary>
    public static TheoryData<string, Action<SpriteRenderer>, Func<BattleDrawItem, BattleDrawItem>, bool> Cases => new()
    {
        { "the map over the whole area", _ => { }, i => i, true },
        { "turned", _ => { }, i => i with { Rotation = 0.01f }, false },
        { "half see-through", s => s.Colour = Rgba.White.WithAlpha(0.5f), i => i, false },
        { "tinted but opaque", s => s.Colour = new Rgba(200, 180, 160), i => i, true },
        { "cut from the left", s => s.Fill = 0.99f, i => i, false },
        { "a pixel short at the top", s => s.Size = new float2(36f, 1501f / 30f - 0.1f), i => i, false },
        { "moved a pixel right", _ => { }, i => i with { Position = new float2(541f, 1720f) }, false },
        { "scaled down to nothing", _ => { }, i => i with { Scale = new float2(0f, 30f) }, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_sprite_covers_the_area_only_straight_whole_and_at_full_alpha(string what, Action<SpriteRenderer> change, Func<BattleDrawItem, BattleDrawItem> move, bool covers)
    {
        // The item holds this same sprite object, so a change made to it is seen through the item
        // and its copies.
        var (item, sprite) = Map();
        change(sprite);

        Assert.True(BattleSceneRenderer.Covers(move(item), Area) == covers, what);
    }
}
