using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Stage;

/// <summary>Runs the stage teardown when <see cref="PlayingStage"/> is gone, unless the removal already did it.</summary>
public sealed class ClearPlayingStageCollectionOnStopSystem : SystemBase
{
    private bool _tornDown;

    protected override void OnCreate() => RequireForUpdate<PlayingStage>();

    protected override void OnStartRunning() => _tornDown = false;

    protected override void OnUpdate() { }

    protected override void OnStopRunning()
    {
        if (!_tornDown) PlayingStageTeardown.Run(World, ref CheckedStateRef);
    }

    internal void MarkTornDown() => _tornDown = true;
}
