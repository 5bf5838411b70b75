/*
 * Edits the player's heroes from the panel: level and star of the main hero, adding one hero,
 * removing all of them, and counting an enhancement quest. Id and type follow each other through
 * their change handlers, and AddHero reads the id. The hero buttons stop when the hero operation
 * is null, and otherwise change the data and then save; adding and removing also publish a message
 * in the hero scope after the save.
 */
#pragma warning disable CS0649 // the entries are set by the debug panel
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Operations;
using Bulwark.UI.Heroes;

namespace Bulwark.UI.Debug.Pages;

[DebugPage("Heroes")]
public sealed class DebugHero : DebugBehaviour
{
    [DebugEntry("Id", 0, AfterChange = nameof(OnHeroIdChanged))] private ushort _heroId;
    [DebugEntry("Type", 1, AfterChange = nameof(OnHeroTypeChanged))] private HeroType _heroType;
    [DebugEntry("Level", 2)] private int _level;
    [DebugEntry("Star", 3)] private int _star;
    [DebugEntry("Enhance Level", 4)] private int _enhanceLevel;

    /// <summary>
    /// An id with no named type shows Undefined but keeps its number, so AddHero still uses the
    /// number entered.
    /// </summary>
    public void OnHeroIdChanged() => _heroType = Enum.IsDefined((HeroType)_heroId) ? (HeroType)_heroId : HeroType.Undefined;

    public void OnHeroTypeChanged() => _heroId = (ushort)_heroType;

    /// <summary>Every tracked hero-enhancing quest counts one more; saved with the next save.</summary>
    [DebugButton(7, "Count Enhance Quest")]
    public void CountEnhanceQuest() => WorldGameSaveData.PlayerQuestOperation?.SetCountQuestId(new QuestConditionId(QuestConditionType.EnhanceHero, 0), 1);

    [DebugButton(10, "Set Level (Hero Main)")]
    public void SetLevelHeroMain()
    {
        if (_level < 0 || WorldGameSaveData.PlayerHeroOperation is not { } heroes) return;
        var main = heroes.GetMainHero();
        if (!main.IsValid) return;
        // The main hero's star decides the limit. Without the cap table the entered level serves
        // as its own cap, so it is not limited.
        var cap = WorldDatabase.TryGetDataTableAsset<HeroLevelCapDataTableAsset>(out var caps) ? caps.GetLimitLevel(main.Star) : _level;
        heroes.SetLevelTo(main.Uid, _level, cap);
        // The experience that goes with the level set, so the next battle's experience starts from it.
        if (WorldDatabase.TryGetDataTableAsset<HeroRequiredExpDataTableAsset>(out var required))
        {
            // Read again after the level change, so the total is looked up for the level actually
            // stored.
            var hero = heroes.GetHero(main.Uid);
            var total = required.GetExpRequired(hero.Level);
            // A total of int.MaxValue is skipped. Otherwise the difference brings the hero to the
            // required total: with 500 required, a hero holding 300 gets 200 and one holding 700
            // gets -200.
            if (total != int.MaxValue) heroes.AddExpTo(main.Uid, total - hero.TotalExp);
        }
        DebugTools.Save();
    }

    [DebugButton(11, "Set Star (Hero Main)")]
    public void SetStarHeroMain()
    {
        if (_star is < 1 or > 7 || WorldGameSaveData.PlayerHeroOperation is not { } heroes) return;
        var main = heroes.GetMainHero();
        if (!main.IsValid) return;
        heroes.SetStarTo(main.Uid, _star);
        DebugTools.Save();
    }

    [DebugButton(12, "Add Hero")]
    public void AddHero()
    {
        if (_heroId < 2 || _star is < 1 or > 7 || _level < 1 || WorldGameSaveData.PlayerHeroOperation is not { } heroes) return;
        var (code, uid) = heroes.AddHero(new ResourceId(ResourceType.Hero, _heroId), _star, _level, 0);
        // A refused hero has no uid to enhance.
        if (code == LogicCodeType.Success) heroes.SetEnhanceLevel(uid, _enhanceLevel);
        DebugTools.Save();
        DebugTools.Publish(new HeroScope(), new AddHeroesMessage());
    }

    [DebugButton(13, "Remove All Heroes")]
    public void RemoveAllHeroes()
    {
        if (WorldGameSaveData.PlayerHeroOperation is not { } heroes) return;
        // One set of uids, copied before anything is removed, serves both removals below.
        var all = heroes.GetHeroUids().ToHashSet();
        heroes.RemoveSelectedHeroes(all);
        heroes.RemoveHeroes(all);
        DebugTools.Save();
        DebugTools.Publish(new HeroScope(), new RemoveHeroesMessage());
    }
}
