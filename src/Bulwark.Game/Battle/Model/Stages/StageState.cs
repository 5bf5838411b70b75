/*
 * Names the three phases of a stage; a zeroed value reads as NotStarted.
 */
namespace Bulwark.Battle.Model.Stages;

public enum StageState : byte
{
    NotStarted = 0,
    Playing = 1,
    Finished = 2,
}
