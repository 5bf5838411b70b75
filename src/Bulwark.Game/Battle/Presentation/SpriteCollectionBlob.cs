/*
 * Groups the three baked arrays for readers. The constructor keeps the references without copying,
 * and readonly protects the fields, not the elements, so the arrays must stay unchanged after
 * being passed in.
 */
namespace Bulwark.Battle.Presentation;

/// <summary>The sprite sheets baked into three read-only arrays.</summary>
public sealed class SpriteCollectionBlob
{
    public SpriteCollectionBlob(SpriteMeta[] sprites, SheetAnimation[] animations, AnchorData[] anchors)
    {
        this.sprites = sprites;
        this.animations = animations;
        this.anchors = anchors;
    }

    public readonly SpriteMeta[] sprites;
    public readonly SheetAnimation[] animations;
    public readonly AnchorData[] anchors;
}
