using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Stage;

/// <summary>Added when the stage stops: true for victory.</summary>
public struct PlayingStageResult : IComponentData
{
    public bool result;

    public PlayingStageResult(bool result) => this.result = result;
}
