using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Settings;

/// <summary>The depth the next spawned enemy takes.</summary>
public struct ZAxisCache : IComponentData
{
    public float value;

    public ZAxisCache(float value) => this.value = value;

    /// <summary>The depth step between two enemies spawned one after the other.</summary>
    public const float Step = 0.01f;

    /// <summary>The depth of the next enemy; later enemies draw in front of earlier ones.</summary>
    public float Take()
    {
        var z = value;
        value += Step;
        return z;
    }

    public static implicit operator float(ZAxisCache component) => component.value;

    public static implicit operator ZAxisCache(float value) => new(value);
}
