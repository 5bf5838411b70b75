/*
 * Checks red dots against the notification rules themselves. For each kind, the test looks at the
 * buttons that carry it, changes the save so that the rule holds, and looks again. The expected
 * state of a dot is worked out from all the kinds its button stands for, not assumed to be off
 * before and on after. Places tells how to find a button, Kinds which buttons a kind lights, and
 * KindsOf the reverse; the button names tie the three together. MakeHold changes the save, and
 * FindButton and DotShown read the widget tree.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation.Timers;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Framework.Notifications;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Menu;
using Bulwark.UI.Skills;
using Myra.Graphics2D.UI;

namespace Bulwark.Game.UI.Tests.Menu;

/// <summary>
/// Each kind of red dot in the started game: once its rule holds, the button that stands for it shows the dot; while
/// no rule of a button holds, its dot is hidden.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class RedDotTests
{
    /// <summary>
    /// Sheet indexes that Places stores and Enter passes to GoToSheet.
    /// </summary>
    private const int Skill = MainMenuScreen.MAINMENU_SKILL_SHEET_INDEX;
    private const int Campaign = MainMenuScreen.MAINMENU_CAMPAIGN_SHEET_INDEX;
    private const int Hero = MainMenuScreen.MAINMENU_HERO_SHEET_INDEX;
    private const int Shop = MainMenuScreen.MAINMENU_SHOP_SHEET_INDEX;

    private static readonly ResourceId Gold = new(ResourceType.Money, MoneyType.Gold);

    /// <summary>A button: a main-menu tab ("tab"), a skill tree's tab ("tree") or a campaign feature ("feature"), by its caption key.</summary>
    private sealed record Place(string Where, string Key, string Fallback, int Tab);

    /// <summary>
    /// For a tree, the key is the index of its toggle in the skill sheet, which FindButton parses,
    /// so the fallback stays empty. For the others it is a caption key. The names must match those
    /// in Kinds and KindsOf, because Check looks them up by indexer and a missing one throws.
    /// </summary>
    private static readonly Dictionary<string, Place> Places = new()
    {
        ["skill tab"] = new("tab", "main_tab_skill", "Skills", Skill),
        ["hero tab"] = new("tab", "main_tab_hero", "Heroes", Hero),
        ["shop tab"] = new("tab", "main_tab_shop", "Shop", Shop),
        ["element tree"] = new("tree", "0", "", Skill),
        ["non-element tree"] = new("tree", "1", "", Skill),
        ["legendary tree"] = new("tree", "2", "", Skill),
        ["quests"] = new("feature", "quest", "Quests", Campaign),
        ["expedition"] = new("feature", "expedition", "Expedition", Campaign),
        ["dungeons"] = new("feature", "dungeons", "Dungeons", Campaign),
        ["pass"] = new("feature", "battle_pass", "Pass", Campaign),
        ["wheel"] = new("feature", "wheel", "Wheel", Campaign),
        ["first buy"] = new("feature", "first_purchase", "First buy", Campaign),
    };

    // The kind, the buttons that carry it, and the kinds each of those buttons stands for.
    public static TheoryData<NotificationType, string[]> Kinds => new()
    {
        { NotificationType.CanUpgradeSkillElementary, ["skill tab", "element tree"] },
        { NotificationType.CanUpgradeSkillNonElementary, ["skill tab", "non-element tree"] },
        { NotificationType.CanUpgradeSkillLegendary, ["skill tab", "legendary tree"] },
        { NotificationType.MaxExpeditionTime, ["expedition"] },
        { NotificationType.CanClaimDailyQuest, ["quests"] },
        { NotificationType.CanClaimWeeklyQuest, ["quests"] },
        { NotificationType.CanClaimDailyQuestProgress, ["quests"] },
        { NotificationType.CanClaimWeeklyQuestProgress, ["quests"] },
        { NotificationType.CanWatchShopAds, ["shop tab"] },
        { NotificationType.CanGachaFree, ["shop tab"] },
        { NotificationType.HasHeroNoti, ["hero tab"] },
        { NotificationType.CanPlayDailyDungeon, ["dungeons"] },
        { NotificationType.CanClaimBattlePass, ["pass"] },
        { NotificationType.CanSpintLuckyWheel, ["wheel"] },
        { NotificationType.CanClaimFirstPurchase, ["first buy"] },
    };

    /// <summary>
    /// The reverse of Kinds, and it must be kept in step with it. The quests button, for example,
    /// is lit when any of its four kinds holds; if one were left out here, a dot lit by that kind
    /// alone would be reported as wrong.
    /// </summary>
    private static readonly Dictionary<string, NotificationType[]> KindsOf = new()
    {
        ["skill tab"] = [NotificationType.CanUpgradeSkillElementary, NotificationType.CanUpgradeSkillNonElementary, NotificationType.CanUpgradeSkillLegendary],
        ["element tree"] = [NotificationType.CanUpgradeSkillElementary],
        ["non-element tree"] = [NotificationType.CanUpgradeSkillNonElementary],
        ["legendary tree"] = [NotificationType.CanUpgradeSkillLegendary],
        ["quests"] = [NotificationType.CanClaimDailyQuest, NotificationType.CanClaimWeeklyQuest, NotificationType.CanClaimDailyQuestProgress, NotificationType.CanClaimWeeklyQuestProgress],
        ["expedition"] = [NotificationType.MaxExpeditionTime],
        ["dungeons"] = [NotificationType.CanPlayDailyDungeon],
        ["pass"] = [NotificationType.CanClaimBattlePass],
        ["wheel"] = [NotificationType.CanSpintLuckyWheel],
        ["first buy"] = [NotificationType.CanClaimFirstPurchase],
        ["hero tab"] = [NotificationType.HasHeroNoti],
        ["shop tab"] = [NotificationType.CanWatchShopAds, NotificationType.CanGachaFree],
    };

    /// <summary>
    /// A kind without a rule counts as not holding. Result blocks until the check has finished, so
    /// callers get the state at that moment.
    /// </summary>
    private static bool Holds(NotificationType kind) =>
        NotificationCheckFactory.TryGet(kind, out var rule) && rule!.CheckUpdateAsync(CancellationToken.None).Result;

    /// <summary>Makes the kind's rule hold through the player's own operations.</summary>
    private static void MakeHold(NotificationType kind)
    {
        // Used by the cases that need campaign progress: expedition, dungeons and battle pass.
        var campaign = WorldGameSaveData.PlayerCampaignOperation!;
        // A kind without a case must hold on the new save already; the test asserts the rule right
        // after this method.
        switch (kind)
        {
            case NotificationType.CanUpgradeSkillElementary or NotificationType.CanUpgradeSkillNonElementary or NotificationType.CanUpgradeSkillLegendary:
            {
                Assert.True(WorldDatabase.TryGetDataTableAsset<SkillDataTableAsset>(out var table));
                // The three kinds differ only in the list their skill comes from; the steps after
                // that are the same.
                var rows = kind switch
                {
                    NotificationType.CanUpgradeSkillElementary => table.ElementSkills,
                    NotificationType.CanUpgradeSkillNonElementary => table.NonElementSkills,
                    _ => table.LegendarySkills,
                };
                var skills = WorldGameSaveData.PlayerSkillOperation!;
                // An owned skill at level 1 whose proficiency is full: enhancing it waits only for gold.
                var row = rows.First(r => r.Stats.Count >= 2 && !skills.TryGetDataSkillById(r.SkillId, out _));
                using (WorldGameSaveData.Action()) skills.AddSkill(row.SkillId, 1, 0);
                // The skill's entry exists only once AddSkill has run, so this has to come second.
                // Stats[0] belongs to level 1, and the row was chosen with at least two stats so
                // that there is a level to go up to.
                skills.Data!.Skills[row.SkillId].Proficient = row.Stats[0].Proficient;
                // A large sum, so that the price does not hold the upgrade back.
                using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.AddReward(Gold, 50_000_000, 0);
                break;
            }
            case NotificationType.MaxExpeditionTime:
                // Progress at stage 1031 is recorded first; the claim time is then set 30 days
                // back, so that much time counts as elapsed.
                using (WorldGameSaveData.Action()) campaign.AddToProgress(CampaignStageId.Convert(1031), false, false);
                using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerExpeditionOperation!.SetClaimed(WorldTimer.Now.AddDays(-30));
                break;
            case NotificationType.CanClaimDailyQuest or NotificationType.CanClaimWeeklyQuest:
            {
                var quests = kind == NotificationType.CanClaimDailyQuest
                    ? WorldGameSaveData.PlayerDailyQuestListOperation!.QuestData
                    : WorldGameSaveData.PlayerWeeklyQuestListOperation!.QuestData;
                // The first quest is enough. Its counter is set to exactly the count its condition
                // asks for, and the quest is left unclaimed.
                var quest = quests[0];
                using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerQuestOperation!.SetCountQuestId(quest.Condition.QuestConditionId, quest.Condition.Count);
                break;
            }
            case NotificationType.CanClaimDailyQuestProgress or NotificationType.CanClaimWeeklyQuestProgress:
            {
                // The cast gives both arms a common type, so daily and weekly lists share the code
                // below.
                var list = kind == NotificationType.CanClaimDailyQuestProgress
                    ? (Data.Save.Operations.PlayerQuestListOperation)WorldGameSaveData.PlayerDailyQuestListOperation!
                    : WorldGameSaveData.PlayerWeeklyQuestListOperation!;
                // The counts at which progress is rewarded. With milestones 2, 4 and 6, Min gives
                // 2 and two quests are marked as claimed. A missing table gives an empty list, on
                // which Min throws instead of letting the case pass unnoticed.
                var milestones = kind == NotificationType.CanClaimDailyQuestProgress
                    ? WorldDatabase.TryGetDataTableAsset<DailyProgressDataTableAsset>(out var daily) ? daily.Rows.Select(r => r.Count) : []
                    : WorldDatabase.TryGetDataTableAsset<WeeklyProgressDataTableAsset>(out var weekly) ? weekly.Rows.Select(r => r.Count) : [];
                // As the quest screen claims them: enough quests for the first milestone.
                using (WorldGameSaveData.Action()) foreach (var quest in list.QuestData.Take(milestones.Min())) list.AddClaimedQuestId(quest.Id);
                break;
            }
            case NotificationType.HasHeroNoti:
            {
                var heroes = WorldGameSaveData.PlayerHeroOperation!;
                // Called before the new hero is added; in the other order it would run with that
                // hero already among the owned ones.
                heroes.ShowedNoti();
                // The first hero type that is not the default value, is not owned yet and has a
                // row in the hero table, where the row's id equals the enum's number. First throws
                // if no such type is left.
                var type = Enum.GetValues<HeroType>().First(t => t != default && !heroes.IsHaveHero(ResourceId.FromHeroType(ResourceType.Hero, t))
                    && WorldDatabase.TryGetDataTableAsset<HeroDataTableAsset>(out var table) && table.Rows.Any(r => r.Id == (int)t));
                using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.AddReward(ResourceId.FromHeroType(ResourceType.Hero, type), 1, 1);
                break;
            }
            case NotificationType.CanPlayDailyDungeon:
                // The same stage as for the expedition, but progress alone is enough here.
                using (WorldGameSaveData.Action()) campaign.AddToProgress(CampaignStageId.Convert(1031), false, false);
                break;
            case NotificationType.CanClaimBattlePass:
            {
                var pass = WorldGameSaveData.PlayerBattlePassOperation!;
                // The stage is read from the pass operation and not written as a number, so the
                // case follows the data. The points are added after the progress.
                using (WorldGameSaveData.Action()) campaign.AddToProgress(CampaignStageId.Convert(pass.GetPassStage()), false, false);
                pass.AddPoint(10);
                break;
            }
            case NotificationType.CanClaimFirstPurchase:
            {
                // Offered from a main-hero level on; a new player has not opened it.
                var heroes = WorldGameSaveData.PlayerHeroOperation!;
                // Raises the main hero to the required level, but never below 1: a requirement of
                // 0 gives level 1, and one of 8 gives level 8.
                using (WorldGameSaveData.Action()) heroes.SetLevelTo(heroes.GetMainHero().Uid, Math.Max(WorldGameSaveData.PlayerFirstPurchaseOperation!.RequiredLevel, 1), 100);
                break;
            }
            case NotificationType.CanSpintLuckyWheel:
                // As the wheel does when it opens on a new day: a new period with both spins.
                WorldGameSaveData.PlayerLuckyWheelOperation!.Reset();
                break;
            // A new player has watched no offer and pulled no free hero.
        }
    }

    /// <summary>
    /// Finds a shown button by its caption text and returns null when none shows. If several carry
    /// the same caption, the first one counts.
    /// </summary>
    private static Button? FindButton(MenuGame game, Widget root, Place place)
    {
        var caption = place.Where switch
        {
            "tree" => TreeCaption(game, int.Parse(place.Key, System.Globalization.CultureInfo.InvariantCulture)),
            _ => WidgetFactory.Caption(game.Menu, place.Key, place.Fallback),
        };
        // A tab among the tabs at the bottom, any other button above them (a sheet may have a button of a tab's name).
        var tabs = WidgetTree.Find(root, "tabs")!;
        // Leaving the tab bar out of the second search keeps a feature or tree from being mistaken
        // for a tab with the same caption, and the first search does the reverse.
        var under = place.Where == "tab" ? WidgetTree.Shown(tabs) : WidgetTree.Shown(root).Except(WidgetTree.Shown(tabs));
        return under.OfType<Button>().FirstOrDefault(b => WidgetFactory.CaptionOf(b)?.Text == caption);
    }

    /// <summary>
    /// Builds the caption from the toggle's own title key and parameters, so it matches the current
    /// language. Single throws unless the container holds exactly one skill sheet.
    /// </summary>
    private static string TreeCaption(MenuGame game, int tree)
    {
        var toggle = game.Menu.container.Sheets.OfType<SkillSheet>().Single().TabToggles[tree];
        return game.Menu.Context.Localize(toggle.TitleKey, toggle.TitleParams.Cast<object?>().ToArray());
    }

    /// <summary>
    /// Only a dot among the shown widgets counts; one that is present but hidden does not.
    /// </summary>
    private static bool DotShown(Button button) => WidgetTree.Shown(button).Any(w => w.Id == WidgetFactory.RedDotId);

    /// <summary>Enters the button's tab again, as the player comes back to it.</summary>
    private static void Enter(MenuGame game, int tab)
    {
        // Goes to a different tab first, so that the second call is a real change even when the
        // tab is already on. The hero tab is entered from the shop, the others from the hero tab.
        game.Menu.GoToSheet(tab == Hero ? Shop : Hero);
        game.Menu.GoToSheet(tab);
        game.Host.Settle();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_kinds_dot_shows_on_its_buttons_once_its_rule_holds(NotificationType kind, string[] buttons)
    {
        // Today's date in a fixed format, used as the start day so that the battle pass has begun
        // when the test runs.
        var today = WorldTimer.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        // In a raw string with two dollar signs, single braces are plain JSON and only the doubled
        // ones insert a value.
        using var game = new MenuGame(remoteConfig: $$"""{ "battle_pass_enabled": true, "battle_pass_start_day": "{{today}}" }""");
        // Built once and searched both before and after, so the dots have to change in the widgets
        // that already exist.
        var root = WidgetTree.Build(game.Menu);
        // The stage is "before" or "after". It goes into the failure messages, and only "before"
        // allows a button to be missing.
        void Check(string stage)
        {
            foreach (var name in buttons)
            {
                var place = Places[name];
                // The bottom tabs show on every tab; a sheet's button is looked at on its tab, entered again as the player would.
                if (place.Where != "tab") Enter(game, place.Tab);
                var button = FindButton(game, root, place);
                // A button offered only once its feature opens has no dot to show before.
                if (button is null && stage == "before") continue;
                Assert.True(button is not null, $"{stage}: no button {name}");
                // Read after the tab was entered, right before the dot is, so both describe the
                // same state. A new player's shop tab may therefore be lit in both stages without
                // failing.
                var lit = KindsOf[name].Any(Holds);
                Assert.Equal((stage, name, lit), (stage, name, DotShown(button!)));
            }
        }

        Check("before");
        // MakeHold opens further Action scopes inside this one. The changes it makes outside its
        // own scopes, such as the proficiency, the pass points and the wheel's reset, still run
        // within this one.
        using (WorldGameSaveData.Action()) MakeHold(kind);
        game.Host.Settle();
        // Needed because Check takes its expectation from the rules: if MakeHold had no effect, a
        // dark dot would match a rule that does not hold and the second check would prove nothing.
        Assert.True(Holds(kind), $"{kind} does not hold");
        Check("after");
        Assert.Empty(game.Host.Errors);
    }
}
