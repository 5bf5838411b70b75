namespace Bulwark.Battle.Heroes;

/// <summary>Ends the frame in which a hero's bullets killed an enemy.</summary>
public sealed class ConsumeJustKilledEnemySystem : SwitchOffTagSystem<JustKillEnemyTag>;
