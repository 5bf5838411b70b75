using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Model.Stats;

/// <summary>Keeps its place in the battle order; the battle data model fill it in.</summary>
public sealed class ProcessStatCommandSystem : SystemBase
{
    protected override void OnUpdate() { }
}
