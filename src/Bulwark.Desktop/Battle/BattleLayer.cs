namespace Bulwark.Desktop.Battle;

/// <summary>The layers of the battle in drawing order: the entities, the skill views over them, the particles, the
/// hp bars' labels, the numbers, and the hp bars on top, so that no label, number or flash hides an enemy's
/// health.</summary>
public enum BattleLayer : byte
{
    Entities = 0,
    SkillViews = 1,
    Particles = 2,
    Labels = 3,
    Numbers = 4,
    HpBars = 5,
}
