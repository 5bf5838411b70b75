/*
 * Wraps a byte so that an entity can carry its frame count as a component, converting implicitly
 * both ways; 255 is the highest count.
 */
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>Frames of the current sprite animation.</summary>
public struct SpriteFrameCount : IComponentData
{
    public byte value;

    public SpriteFrameCount(byte value) => this.value = value;

    public static implicit operator byte(SpriteFrameCount component) => component.value;

    public static implicit operator SpriteFrameCount(byte value) => new(value);
}
