namespace Bulwark.Desktop.Battle;

/// <summary>The layers of the battle in drawing order: the entities, the skill views over them, the hp bars, the
/// particles and the numbers on top.</summary>
public enum BattleLayer : byte
{
    Entities = 0,
    SkillViews = 1,
    HpBars = 2,
    Particles = 3,
    Numbers = 4,
}
