/*
 * Carries a stage's identity, wave position and countdowns, filled in at set-up and then advanced
 * by the wave clock.
 */
using Bulwark.Battle.Fortress;
using Bulwark.Data.Database.Ids;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Stage;

/// <summary>The running stage, on the blackboard while a stage runs.</summary>
public partial struct PlayingStage : IComponentData
{
    public FortressId fortressId;
    public FortressStatIndex fortressStatIndex;
    public StageId stageId;
    /// <summary>
    /// Both ends are inclusive: 4 to 6 means three waves.
    /// </summary>
    public StageWaveRange waveRange;
    public int waveIndex;
    public float stageTimeLimit;
    public float waveTimeCountDown;
    public float stageTimeCountDown;
    public StageState state;
}
