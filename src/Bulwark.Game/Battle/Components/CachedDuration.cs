/*
 * Wraps a single half as an entity component; the implicit conversions both ways let callers read
 * and assign it like the number itself.
 */
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Components;

/// <summary>The duration an effect started with.</summary>
public struct CachedDuration : IComponentData
{
    public half value;

    public CachedDuration(half value) => this.value = value;

    public static implicit operator half(CachedDuration component) => component.value;

    public static implicit operator CachedDuration(half value) => new(value);
}
