/*
 * Carries a hero record, its gained experience and the tables to HeroAddExpItemControlArgs.From,
 * which copies the hero's values and passes the experience and level-cap look-ups on as delegates.
 */
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save.Operations;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>The argument of one hero row of a battle result.</summary>
public sealed class HeroAddExpItemControlData(PlayerHeroRef playerHeroData, int bonusExp, HeroRequiredExpDataTableAsset expTable, HeroLevelCapDataTableAsset levelCapTable, HeroDataTableAsset heroTable)
{
    public PlayerHeroRef playerHeroData = playerHeroData;
    public int bonusExp = bonusExp;
    public HeroRequiredExpDataTableAsset expTable = expTable;
    public HeroLevelCapDataTableAsset levelCapTable = levelCapTable;
    public HeroDataTableAsset heroTable = heroTable;
}
