using Bulwark.Engine.Entities;

namespace Bulwark.Game.Tests.Battle.Heroes;

/// <summary>Writes reports into the frame's queues as the hit systems would, after the frame's clearing and before
/// its simulation.</summary>
public sealed class ReportsAtSimulationStart : SystemBase
{
    public Action? Enqueue;

    protected override void OnUpdate() => Enqueue?.Invoke();
}
