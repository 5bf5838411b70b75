namespace Bulwark.Battle.Heroes;

/// <summary>Ends the frame in which a hero fired, before the next frame's attacks.</summary>
public sealed class ConsumeJustAttackedSystem : SwitchOffTagSystem<JustAttackTag>;
