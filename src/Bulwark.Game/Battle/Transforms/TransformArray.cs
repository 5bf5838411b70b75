using Bulwark.Engine.Scenes;

namespace Bulwark.Battle.Transforms;

/// <summary>Blackboard record holding the battle's transform access array.</summary>
public sealed class TransformArray
{
    public TransformArray(TransformAccessArray value) => this.value = value;

    public readonly TransformAccessArray value;
}
