namespace Bulwark.Battle.Heroes;

/// <summary>Ends the frame in which a hero's bullets hit an enemy.</summary>
public sealed class ConsumeJustHitEnemySystem : SwitchOffTagSystem<JustHitEnemyTag>;
