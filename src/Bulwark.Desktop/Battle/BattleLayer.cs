namespace Bulwark.Desktop.Battle;

/// <summary>The layers of the battle in drawing order: the entities under their hp bars, the particles over both
/// and the numbers on top.</summary>
public enum BattleLayer : byte
{
    Entities = 0,
    HpBars = 1,
    Particles = 2,
    Numbers = 3,
}
