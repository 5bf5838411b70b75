/*
 * Carries the shown frame as a byte, 0 to 255, which SyncSpritePresenterSystem puts in the tag of
 * the sprite key.
 */
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>The frame shown now.</summary>
public struct SpriteFrameIndex : IComponentData
{
    public byte value;

    public SpriteFrameIndex(byte value) => this.value = value;

    public static implicit operator byte(SpriteFrameIndex component) => component.value;

    public static implicit operator SpriteFrameIndex(byte value) => new(value);
}
