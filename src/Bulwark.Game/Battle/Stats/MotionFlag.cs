namespace Bulwark.Battle.Stats;

/// <summary>Movement and attack restrictions of an entity.</summary>
[Flags]
public enum MotionFlag : byte
{
    None = 0,
    MoveWithAvoidance = 1,
    CannotMove = 16,
    CannotAttack = 32,
    IsFrozen = 64,
    IsForcedToMove = 128,
}
