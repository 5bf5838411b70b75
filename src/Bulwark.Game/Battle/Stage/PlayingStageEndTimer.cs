using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Stage;

/// <summary>Seconds until the stage's end is processed; added with 2 when the stage stops.</summary>
public struct PlayingStageEndTimer : IComponentData, IEnableableComponent
{
    public const float StopDelay = 2f;

    public float time;

    public PlayingStageEndTimer(float time) => this.time = time;
}
