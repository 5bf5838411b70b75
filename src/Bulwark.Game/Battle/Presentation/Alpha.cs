/*
 * Stores opacity as a half, converting implicitly both ways; a default component holds 0, so full
 * opacity has to be set explicitly.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Presentation;

/// <summary>Opacity (tweened).</summary>
public struct Alpha : IComponentData
{
    public half value;

    public Alpha(half value) => this.value = value;

    public static implicit operator half(Alpha component) => component.value;

    public static implicit operator Alpha(half value) => new(value);
}
