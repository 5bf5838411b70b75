/*
 * Names the phases of a stage; NotStarted is zero, so a default value means not started.
 */
namespace Bulwark.Battle.Stage;

public enum StageState : byte
{
    NotStarted = 0,
    Playing = 1,
    Finished = 2,
}
