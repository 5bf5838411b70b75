using Bulwark.Data.Database.Enums;

namespace Bulwark.Battle.Heroes;

/// <summary>One selected hero as the stat table builder reads it: its id, its level and its combined stat values.</summary>
public readonly struct SelectedHeroStats
{
    public readonly ushort HeroId;
    public readonly ushort Level;
    public readonly Func<StatType, float> GetStat;

    public SelectedHeroStats(ushort heroId, ushort level, Func<StatType, float> getStat)
    {
        HeroId = heroId;
        Level = level;
        GetStat = getStat;
    }
}
