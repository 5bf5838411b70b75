/*
 * Checks the real notification rules against save records and small hand-written tables. The
 * theories set one part of the save and ask the factory's rule whether its dot should light; the
 * later tests cover which messages a rule listens to, how an icon shares subscriptions, and that
 * checking writes nothing. The save and the messenger are reached through static members, so a
 * test that needs them first starts a RecordsFixture, then writes through WorldGameSaveData, and
 * only then checks. Times are counted from RecordsFixture.Start.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Timers;
using Bulwark.UI.Events.BattlePass;
using Bulwark.UI.Framework.Notifications;

namespace Bulwark.Game.UI.Tests.Framework.Notifications;

/// <summary>
/// Classes of one xUnit collection do not run in parallel with each other. That matters here
/// because a second fixture started at the same time would work on the same static save.
/// </summary>
[Collection(RecordsCollection.Name)]
public sealed class NotificationRuleTests
{
    private static readonly ResourceId Gold = new(ResourceType.Money, MoneyType.Gold);
    /// <summary>
    /// Its unlock condition, main-hero level 10, is not met in these tests, so owning it at level 0
    /// does not make it unlockable.
    /// </summary>
    private static readonly SkillId Locked = SkillId.Convert(212);
    private static readonly SkillId Free = SkillId.Convert(213);
    /// <summary>
    /// The only non-element skill in the table. It shows whether a rule keeps to its own skill
    /// type.
    /// </summary>
    private static readonly SkillId Other = SkillId.Convert(221);

    /// <summary>
    /// The rows hold the needs of successive steps. Unlocking from level 0 costs the first row's
    /// 100 gold, the step from level 1 needs proficiency 10 and 100 gold, and the step from level 2
    /// needs 20 and 200 gold.
    /// </summary>
    private const string Steps = """
        [{"Level":1,"Proficient":10.0,"Price":{"ResourceType":"Money","ItemType":"Gold","Amount":100,"Star":0}},
         {"Level":2,"Proficient":20.0,"Price":{"ResourceType":"Money","ItemType":"Gold","Amount":200,"Star":0}},
         {"Level":3,"Proficient":30.0,"Price":{"ResourceType":"Money","ItemType":"Gold","Amount":300,"Star":0}},
         {"Level":4,"Proficient":40.0,"Price":{"ResourceType":"Money","ItemType":"Gold","Amount":400,"Star":0}}]
        """;

    // Table order: 212 (element, waits for main-hero level 10), 213 (element, free), 221 (non-element, waits too).
    private static SkillDataTableAsset Skills() => RecordsFixture.Table<SkillDataTableAsset>($$"""
        [{"Id":212,"Type":"Element","Element":"Water","Condition":{"Type":"HeroMainLevel","Value":10},"Stats":{{Steps}}},
         {"Id":213,"Type":"Element","Element":"Water","Condition":{"Type":"None"},"Stats":{{Steps}}},
         {"Id":221,"Type":"NonElement","Element":"Water","Condition":{"Type":"HeroMainLevel","Value":10},"Stats":{{Steps}}}]
        """);

    /// <summary>
    /// The limits tested below come from these rows: two claimed quests for a milestone, 600
    /// seconds between ads, 3600 between free pulls of banner 2, an 8-hour expedition cap, two
    /// dungeon runs after stage 1011, and three battle pass rows. A changed number here has to be
    /// changed in the theories too.
    /// </summary>
    private static DataTableAsset[] AllTables() =>
    [
        Skills(),
        RecordsFixture.Table<DailyQuestDataTableAsset>("""[{"Id":1,"Condition":{"Type":"UnlockSpecificSkill","Value":213,"Count":1}},{"Id":2,"Condition":{"Type":"UpgradeSkill","Value":213,"Count":1}}]"""),
        RecordsFixture.Table<WeeklyQuestDataTableAsset>("""[{"Id":1,"Condition":{"Type":"UnlockSpecificSkill","Value":213,"Count":1}},{"Id":2,"Condition":{"Type":"UpgradeSkill","Value":213,"Count":1}}]"""),
        RecordsFixture.Table<DailyProgressDataTableAsset>("""[{"Id":1,"Count":2,"Group":"Daily"}]"""),
        RecordsFixture.Table<WeeklyProgressDataTableAsset>("""[{"Id":1,"Count":2,"Group":"Weekly"}]"""),
        RecordsFixture.Table<ShopAdsDataTableAsset>("""[{"Id":1,"Duration":600}]"""),
        RecordsFixture.Table<ShopGachaHeroDataTableAsset>("""[{"Id":1,"NextTimeFree":0},{"Id":2,"NextTimeFree":3600}]"""),
        RecordsFixture.Table<ExpeditionRewardDataTableAsset>("""[{"Id":1,"UnlockedLevel":0,"LastedHour":8}]"""),
        RecordsFixture.Table<DailyDungeonConfigDataTableAsset>("""[{"Id":1,"PassStage":1011,"Limit":2,"BonusProfit":0}]"""),
        RecordsFixture.Table<BattlePassDataTableAsset>("""[{"Id":0},{"Id":1},{"Id":2}]"""),
        RecordsFixture.Table<BattlePassConfigDataTableAsset>("""[{"Id":1,"PassStage":1011,"EventDuration":14,"PointPerLevel":10}]"""),
    ];

    /// <summary>
    /// Asks a single rule without an icon, so no other rule can influence the answer. The rule
    /// reads the save of the running fixture, which must therefore still be alive.
    /// </summary>
    private static async Task<bool> Check(NotificationType kind)
    {
        Assert.True(NotificationCheckFactory.TryGet(kind, out var rule));
        return await rule!.CheckUpdateAsync(CancellationToken.None);
    }

    /// <summary>
    /// A skill at level 0 needs only the unlock price and its condition, a higher one needs both
    /// proficiency and gold for its next step. Thus at level 2, 199 gold fails against 200, and
    /// proficiency 19.5 fails against 20 however much gold there is. A skill that is not owned
    /// offers nothing, even with 1000 gold.
    /// </summary>
    [Theory]
    // 212 owned at level 0 first, level of 213 (-1: not owned), its proficiency, gold, dot
    [InlineData(false, -1, 0f, 1000, false)]
    [InlineData(false, 0, 0f, 100, true)]
    [InlineData(false, 0, 0f, 99, false)]
    [InlineData(true, 0, 0f, 100, false)] // an affordable skill at level 0 ends the walk, unlockable or not
    [InlineData(true, 1, 10f, 100, false)]
    [InlineData(true, -1, 0f, 1000, false)]
    [InlineData(false, 1, 10f, 100, true)] // the step from level 1 is priced by the first row
    [InlineData(false, 2, 20f, 200, true)]
    [InlineData(false, 2, 20f, 199, false)]
    [InlineData(false, 2, 19.5f, 1000, false)]
    [InlineData(false, 3, 40f, 1000, true)] // the step to the last row's level, as the skill information offers it
    [InlineData(false, 4, 40f, 1000, false)] // no step beyond the last row
    public async Task Skill_rule_lights_for_an_unlock_or_enhance_the_skill_screen_allows(bool lockedFirst, int level, float proficiency, int gold, bool expected)
    {
        // Only the skill table is loaded, which is enough for the three skill rules.
        using var f = await RecordsFixture.StartAsync(Skills());
        var skills = WorldGameSaveData.PlayerSkillOperation!;
        if (lockedFirst) skills.AddSkill(Locked, 0, 0);
        // Level -1 leaves the skill out of the save altogether, which is not the same as owning it
        // at level 0.
        if (level >= 0)
        {
            using (WorldGameSaveData.Action()) skills.AddSkill(Free, level, 0);
            skills.Data!.Skills[Free].Proficient = proficiency;
        }
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.SetResource(Gold, gold);

        Assert.Equal(expected, await Check(NotificationType.CanUpgradeSkillElementary));
        // Skill 221 is not owned here and the table has no legendary skill, so these two stay dark
        // in all rows. A rule that ignored the skill type would light them.
        Assert.False(await Check(NotificationType.CanUpgradeSkillNonElementary));
        Assert.False(await Check(NotificationType.CanUpgradeSkillLegendary));
    }

    [Fact]
    public async Task Skill_rule_is_false_without_the_skill_table_and_the_icon_follows_gold_and_its_own_skill_type()
    {
        // This fixture is disposed at the end of the statement, before the next one starts,
        // because both would use the same static save.
        using (var _ = await RecordsFixture.StartAsync())
            Assert.False(await Check(NotificationType.CanUpgradeSkillElementary));

        using var f = await RecordsFixture.StartAsync(Skills());
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerSkillOperation!.AddSkill(Free, 0, 0);
        // Built without a resolver or a hub, the icon takes its rules from the factory and hears
        // the save's own messages.
        var icon = new NotificationIcon([NotificationType.CanUpgradeSkillElementary]);
        icon.Enable();
        Assert.False(icon.DotActive);
        // 100 gold is exactly the unlock price. The icon must have re-checked by the time the
        // action scope has closed, with no call from the test.
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation!.IncreaseResource(Gold, 100);
        Assert.True(icon.DotActive);
        icon.Disable();

        // A hub of its own keeps the messages of the save out of this count.
        var hub = new MessageHub();
        var rule = new NotificationCheckCanUpgradeSkillElemetary(hub);
        Assert.Equal([Gold], rule.ResourceIdChecks);
        var handled = 0;
        var subscriptions = new List<ISubscription>();
        var types = new HashSet<NotificationMessageType>();
        rule.AddSubscribers(types, subscriptions, () => handled++);
        // The elementary rule has already claimed the skill message type in the shared set, so
        // this one adds no subscription. If it did, the handler would add 100 and spoil the count
        // of 1.
        new NotificationCheckCanUpgradeSkillNonElemetary(hub).AddSubscribers(types, subscriptions, () => handled += 100);
        hub.Publisher.Scope(default(SkillScope)).Publish(new UpdatedSkillMessage(Free));
        // Skill 221 is not an element skill, so the elementary rule's filter drops this message.
        hub.Publisher.Scope(default(SkillScope)).Publish(new UpdatedSkillMessage(Other));
        Assert.Equal(1, handled);
        Assert.Single(subscriptions);
    }

    /// <summary>
    /// A quest lights the dot when it is in the claimable list and not in the claimed one. A
    /// claimed quest stays dark even if it is still listed as claimable, and so does one that is
    /// only in the claimed list.
    /// </summary>
    [Theory]
    // weekly list, quest 2 claimable, quest 2 claimed, dot
    [InlineData(false, false, false, false)]
    [InlineData(false, true, false, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, true, false)]
    public async Task Quest_rules_light_for_a_claimable_quest_not_claimed_in_their_own_list(bool weekly, bool claimable, bool claimed, bool expected)
    {
        using var f = await RecordsFixture.StartAsync(AllTables());
        // The cast gives both branches the shared base type, without which the conditional would
        // have no common type.
        var list = weekly ? WorldGameSaveData.PlayerWeeklyQuestListOperation!.Data! : (Bulwark.Data.Save.Records.PlayerQuestListData)WorldGameSaveData.PlayerDailyQuestListOperation!.Data!;
        if (claimable) list.CanClaimQuests.Add(2);
        if (claimed) list.ClaimedQuests.Add(2);

        // Both rules are asked in each row, so a rule that read the other group's list would fail.
        Assert.Equal(expected && !weekly, await Check(NotificationType.CanClaimDailyQuest));
        Assert.Equal(expected && weekly, await Check(NotificationType.CanClaimWeeklyQuest));
    }

    /// <summary>
    /// The milestone needs two claimed quests, so 1 is below the limit, 2 meets it and 3 passes it.
    /// The third id has no row in the quest table and still does no harm, since the number of
    /// claims decides.
    /// </summary>
    [Theory]
    // weekly list, quests claimed, milestone claimed, dot
    [InlineData(false, 1, false, false)]
    [InlineData(false, 2, false, true)]
    [InlineData(false, 3, false, true)]
    [InlineData(false, 2, true, false)]
    [InlineData(true, 2, false, true)]
    public async Task Milestone_rules_light_when_enough_quests_are_claimed_and_the_milestone_is_not(bool weekly, int claimedQuests, bool milestoneClaimed, bool expected)
    {
        using var f = await RecordsFixture.StartAsync(AllTables());
        var list = weekly ? WorldGameSaveData.PlayerWeeklyQuestListOperation!.Data! : (Bulwark.Data.Save.Records.PlayerQuestListData)WorldGameSaveData.PlayerDailyQuestListOperation!.Data!;
        for (var id = 1; id <= claimedQuests; id++) list.ClaimedQuests.Add(id);
        if (milestoneClaimed) list.ClaimedProgress.Add(1);

        Assert.Equal(expected && !weekly, await Check(NotificationType.CanClaimDailyQuestProgress));
        Assert.Equal(expected && weekly, await Check(NotificationType.CanClaimWeeklyQuestProgress));
    }

    /// <summary>
    /// The limit itself counts as passed: an ad used 599 seconds ago keeps the dot dark and one
    /// used 600 seconds ago lights it. A use that was never recorded counts as ready, except on
    /// banner 1, whose period of 0 means that it has no free pull.
    /// </summary>
    [Theory]
    // kind, table row, seconds since last use (-1: never), dot
    [InlineData(NotificationType.CanWatchShopAds, 1, -1, true)]
    [InlineData(NotificationType.CanWatchShopAds, 1, 599, false)]
    [InlineData(NotificationType.CanWatchShopAds, 1, 600, true)]
    [InlineData(NotificationType.CanGachaFree, 1, -1, false)] // a banner without free pulls
    [InlineData(NotificationType.CanGachaFree, 2, -1, true)]
    [InlineData(NotificationType.CanGachaFree, 2, 3599, false)]
    [InlineData(NotificationType.CanGachaFree, 2, 3600, true)]
    public async Task Cooldown_rules_light_once_the_period_since_the_last_use_has_passed(NotificationType kind, int row, int secondsAgo, bool expected)
    {
        using var f = await RecordsFixture.StartAsync(AllTables());
        var ads = WorldGameSaveData.PlayerShopAdsOperation!;
        var gacha = WorldGameSaveData.PlayerGachaHeroOperation!;
        // Every other row is in use just now, so only the row under test can light the dot.
        ads.SetLastTimeWatchAd(1, RecordsFixture.Start);
        // Despite the method's name, the time passed in is that of the last pull, from which the
        // period is counted.
        gacha.SetNextTimeGacha(1, RecordsFixture.Start);
        gacha.SetNextTimeGacha(2, RecordsFixture.Start);
        // For a row that was never used this date is not stored. The entry is removed instead, so
        // the rule has to cope with a missing key.
        var last = secondsAgo < 0 ? DateTime.MinValue : RecordsFixture.Start.AddSeconds(-secondsAgo);
        if (kind == NotificationType.CanWatchShopAds)
        {
            if (secondsAgo < 0) ads.Data!.LastTimeWatchAds.Remove(row);
            else ads.SetLastTimeWatchAd(row, last);
        }
        else
        {
            if (secondsAgo < 0) gacha.Data!.LastTimeGachaFree.Remove(row);
            else gacha.SetNextTimeGacha(row, last);
        }

        Assert.Equal(expected, await Check(kind));
    }

    /// <summary>
    /// Both conditions have to hold: with 60 seconds to go, one spin left is not enough. At exactly
    /// 0 seconds the period already counts as over.
    /// </summary>
    [Theory]
    // seconds until the next spin time, spins left, dot
    [InlineData(60, 2, true)]
    [InlineData(60, 1, false)]
    [InlineData(60, 0, false)]
    // The period has run out: dark until the wheel opens and starts a new one.
    [InlineData(0, 2, false)]
    [InlineData(-60, 2, false)]
    [InlineData(-60, 0, false)]
    public async Task Lucky_wheel_rule_lights_only_while_the_period_runs_with_both_spins_left(int secondsToNext, int spins, bool expected)
    {
        using var f = await RecordsFixture.StartAsync(AllTables());
        var wheel = WorldGameSaveData.PlayerLuckyWheelOperation!.Data!;
        wheel.NextSpinTime = new DateTimeId(RecordsFixture.Start.AddSeconds(secondsToNext));
        wheel.RemainSpinCount = spins;

        Assert.Equal(expected, await Check(NotificationType.CanSpintLuckyWheel));
    }

    /// <summary>
    /// The table caps the expedition at 8 hours. Reaching the cap is enough, and time beyond it, as
    /// in the 30-hour row, keeps the dot lit.
    /// </summary>
    [Theory]
    // hours since the last claim (cap 8), dot
    [InlineData(7, false)]
    [InlineData(8, true)]
    [InlineData(30, true)]
    public async Task Expedition_rule_lights_once_the_cap_is_reached(int hours, bool expected)
    {
        using var f = await RecordsFixture.StartAsync(AllTables());
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerExpeditionOperation!.SetClaimed(RecordsFixture.Start.AddHours(-hours));

        Assert.Equal(expected, await Check(NotificationType.MaxExpeditionTime));
    }

    /// <summary>
    /// The dungeon opens with stage 1011 and allows two runs, so one played run still leaves the
    /// dot lit and the second puts it out. Without the configuration table the answer is false, not
    /// an exception.
    /// </summary>
    [Theory]
    // stage passed, runs played, configuration table, dot
    [InlineData(false, 0, true, false)]
    [InlineData(true, 0, true, true)]
    [InlineData(true, 1, true, true)]
    [InlineData(true, 2, true, false)]
    [InlineData(true, 0, false, false)]
    public async Task Daily_dungeon_rule_lights_when_open_with_runs_left(bool passed, int played, bool withConfig, bool expected)
    {
        // Only the dungeon configuration is taken out, so the last row tests its absence and not
        // that of the other tables.
        var tables = AllTables().Where(t => withConfig || t is not DailyDungeonConfigDataTableAsset).ToArray();
        using var f = await RecordsFixture.StartAsync(tables);
        if (passed) WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(1011), false, false);
        WorldGameSaveData.PlayerDailyDungeonOperation!.Data!.PlayedStageCount = played;

        Assert.Equal(expected, await Check(NotificationType.CanPlayDailyDungeon));
    }

    /// <summary>
    /// Three rows make the rule ask levels 1 and 2. Levels 0 and 3 are marked claimable in the save
    /// as well, yet stay dark because they lie outside that range.
    /// </summary>
    [Theory]
    // claimable level (-1: none), taken, dot; the table has the levels 0, 1 and 2
    [InlineData(-1, false, false)]
    [InlineData(0, false, false)] // level 0 is never asked
    [InlineData(1, false, true)]
    [InlineData(2, false, true)] // the last level
    [InlineData(1, true, false)]
    [InlineData(3, false, false)] // the row count is never asked
    public async Task Battle_pass_rule_asks_the_levels_from_1_to_below_the_row_count(int level, bool taken, bool expected)
    {
        using var f = await RecordsFixture.StartAsync(AllTables());
        var pass = WorldGameSaveData.PlayerBattlePassOperation!;
        if (level >= 0) pass.SetCanClaim((ushort)level, true);
        // Taking the reward adds a Normal item and leaves the claimable mark set, so the rule must
        // look at both.
        if (taken) pass.AddItem((ushort)level, BattlePassType.Normal);

        Assert.Equal(expected, await Check(NotificationType.CanClaimBattlePass));
    }

    /// <summary>
    /// The first-purchase dot needs both flags to be false: opening the screen puts it out as
    /// surely as claiming does. The roster badge belongs to a separate rule and is checked in the
    /// same rows to show that the two do not mix.
    /// </summary>
    [Theory]
    // first-purchase screen opened in this run, reward claimed, roster badge, first-purchase dot
    [InlineData(false, false, false, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, false)]
    public async Task First_purchase_and_new_hero_rules_read_their_flags(bool opened, bool claimed, bool heroBadge, bool expected)
    {
        using var f = await RecordsFixture.StartAsync(AllTables());
        var purchase = WorldGameSaveData.PlayerFirstPurchaseOperation!;
        purchase.IsOpened = opened;
        purchase.SetClaimRewards(claimed);
        WorldGameSaveData.PlayerHeroOperation!.Data!.HasNoti = heroBadge ? BoolId.True : BoolId.False;

        Assert.Equal(expected, await Check(NotificationType.CanClaimFirstPurchase));
        Assert.Equal(heroBadge, await Check(NotificationType.HasHeroNoti));
    }

    /// <summary>
    /// The rows cover the fifteen kinds that have a rule. The second AddSubscribers call gets the
    /// same set and must add nothing.
    /// </summary>
    [Theory]
    [InlineData(NotificationType.CanUpgradeSkillElementary, typeof(NotificationCheckCanUpgradeSkillElemetary), NotificationMessageType.UpdateSkill)]
    [InlineData(NotificationType.CanUpgradeSkillNonElementary, typeof(NotificationCheckCanUpgradeSkillNonElemetary), NotificationMessageType.UpdateSkill)]
    [InlineData(NotificationType.CanUpgradeSkillLegendary, typeof(NotificationCheckCanUpgradeSkillLegendary), NotificationMessageType.UpdateSkill)]
    [InlineData(NotificationType.MaxExpeditionTime, typeof(NotificationCheckMaxExpeditionTime), NotificationMessageType.UpdateExpeditionTime)]
    [InlineData(NotificationType.CanClaimDailyQuest, typeof(NotificationCheckCanClaimDailyQuest), NotificationMessageType.UpdateDailyQuestState)]
    [InlineData(NotificationType.CanClaimWeeklyQuest, typeof(NotificationCheckCanClaimWeeklyQuest), NotificationMessageType.UpdateWeelyQuestState)]
    [InlineData(NotificationType.CanClaimDailyQuestProgress, typeof(NotificationCheckCanClaimDailyQuestProgress), NotificationMessageType.UpdateDailyQuestProgressState)]
    [InlineData(NotificationType.CanClaimWeeklyQuestProgress, typeof(NotificationCheckCanClaimWeeklyQuestProgress), NotificationMessageType.UpdateWeelyQuestProgressState)]
    [InlineData(NotificationType.CanWatchShopAds, typeof(NotificationCheckCanWatchShopAds), NotificationMessageType.UpdateShopAdsTime)]
    [InlineData(NotificationType.CanGachaFree, typeof(NotificationCheckCanGachaFree), NotificationMessageType.UpdateShopGachaTime)]
    [InlineData(NotificationType.HasHeroNoti, typeof(NotificationCheckHasHero), NotificationMessageType.UpdateHeroesNoti)]
    [InlineData(NotificationType.CanPlayDailyDungeon, typeof(NotificationCheckCanPlayDailyDungeon), NotificationMessageType.UpdateDailyDungeonData)]
    [InlineData(NotificationType.CanClaimBattlePass, typeof(NotificationCheckCanClaimBattlePass), NotificationMessageType.UpdateBattlePass)]
    [InlineData(NotificationType.CanSpintLuckyWheel, typeof(NotificationCheckCanSpinLuckyWheel), NotificationMessageType.UpdateLuckyWheel)]
    [InlineData(NotificationType.CanClaimFirstPurchase, typeof(NotificationCheckCanClaimFirstPurchase), NotificationMessageType.UpdateFirstPurchase)]
    public async Task Each_kind_makes_its_rule_which_claims_its_message_type_once_and_re_checks_on_its_message(NotificationType kind, Type rule, NotificationMessageType messageType)
    {
        using var f = await RecordsFixture.StartAsync(AllTables());
        Assert.True(NotificationCheckFactory.TryGet(kind, out var check));
        Assert.IsType(rule, check);
        var types = new HashSet<NotificationMessageType>();
        var subscriptions = new List<ISubscription>();
        var handled = 0;
        check!.AddSubscribers(types, subscriptions, () => handled++);
        check.AddSubscribers(types, subscriptions, () => handled++);
        Assert.Equal([messageType], types);
        // Kept here so that the assertions at the end do not depend on what Unsubscribe leaves in
        // the list.
        var subscribed = subscriptions.Count;
        Assert.True(subscribed <= 1);

        // For some types Publish sends several messages, of other skill types, quest groups or
        // channels. The handler must still run once, so the rule has to pick its own. The second
        // Publish, after Unsubscribe, must add nothing.
        Publish(messageType);
        subscriptions.Unsubscribe();
        Publish(messageType);
        Assert.Equal(subscribed, handled);
        Assert.Equal(1, subscribed);
    }

    /// <summary>
    /// The daily quest kind is listed twice and the icon is enabled twice, and neither may add a
    /// subscription of a type that is already there.
    /// </summary>
    [Fact]
    public async Task Re_enabling_an_icon_keeps_one_subscription_per_message_type_and_the_first_skill_kind_filters_skill_changes()
    {
        using var f = await RecordsFixture.StartAsync(AllTables());
        using (WorldGameSaveData.Action())
        {
            WorldGameSaveData.PlayerSkillOperation!.AddSkill(Other, 0, 0);
            WorldGameSaveData.PlayerProfileOperation!.SetResource(Gold, 100);
        }
        // The icon and its rules listen to this hub only, so writes to the save do not trigger a
        // check by themselves and the test decides when one happens.
        var hub = new MessageHub();
        var icon = new NotificationIcon(
            [NotificationType.CanUpgradeSkillElementary, NotificationType.CanUpgradeSkillNonElementary, NotificationType.CanClaimDailyQuest, NotificationType.CanClaimDailyQuest],
            kind => kind switch
            {
                NotificationType.CanUpgradeSkillElementary => new NotificationCheckCanUpgradeSkillElemetary(hub),
                NotificationType.CanUpgradeSkillNonElementary => new NotificationCheckCanUpgradeSkillNonElemetary(hub),
                NotificationType.CanClaimDailyQuest => new NotificationCheckCanClaimDailyQuest(hub),
                _ => null,
            }, hub);

        icon.Enable();
        icon.Disable();
        icon.Enable();
        // Gold, skill and daily quest: one each.
        Assert.Equal(3, icon.Subscriptions.Count);
        // Skill 221 is owned at level 0 and 100 gold would pay for it, but its main-hero condition
        // is not met.
        Assert.False(icon.DotActive);

        // 221 is not unlockable (its condition waits) and becomes so; only a change of an element skill re-checks.
        WorldGameSaveData.PlayerSkillOperation.Data!.Skills[Other].Level = 1;
        // With level 1, proficiency 10 and 100 gold, skill 221 now meets the first row, so the
        // non-element rule would answer true as soon as it is asked.
        WorldGameSaveData.PlayerSkillOperation.Data.Skills[Other].Proficient = 10;
        // The elementary rule came first and owns the skill subscription, so its filter drops this
        // message for the whole icon.
        hub.Publisher.Scope(default(SkillScope)).Publish(new UpdatedSkillMessage(Other));
        Assert.False(icon.DotActive);
        // An element skill passes the filter, and the re-check then asks the other rules too. The
        // dot is lit by the non-element rule, although the message was about skill 213.
        hub.Publisher.Scope(default(SkillScope)).Publish(new UpdatedSkillMessage(Free));
        Assert.True(icon.DotActive);
        icon.Destroy();
        Assert.Empty(icon.Subscriptions);
    }

    /// <summary>
    /// The values 16 and -1 lie just outside the known range or below it. The factory must report
    /// failure and give a null rule, not throw.
    /// </summary>
    [Theory]
    [InlineData(NotificationType.Undefined)]
    [InlineData((NotificationType)16)]
    [InlineData((NotificationType)(-1))]
    public void Kinds_outside_one_to_fifteen_make_no_rule(NotificationType kind)
    {
        Assert.False(NotificationCheckFactory.TryGet(kind, out var check));
        Assert.Null(check);
    }

    /// <summary>
    /// Rules run whenever an icon is refreshed, so a check that wrote to the save would mark
    /// records for saving without any action of the player.
    /// </summary>
    [Fact]
    public async Task Checking_and_subscribing_every_rule_leaves_every_record_unchanged_and_clean()
    {
        using var f = await RecordsFixture.StartAsync(AllTables());
        // A state in which most rules are true, so each one reads as far as it can.
        using (WorldGameSaveData.Action())
        {
            WorldGameSaveData.PlayerSkillOperation!.AddSkill(Locked, 0, 0);
            WorldGameSaveData.PlayerSkillOperation.AddSkill(Free, 2, 0);
            // 50 gold is less than the unlock price of 100, so skill 212 at level 0 does not end
            // the skill walk and the rule goes on to read skill 213.
            WorldGameSaveData.PlayerProfileOperation!.SetResource(Gold, 50);
            WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(1011), false, false);
            WorldGameSaveData.PlayerBattlePassOperation!.SetCanClaim(2, true);
        }
        WorldGameSaveData.PlayerDailyQuestListOperation!.Data!.ClaimedQuests.AddRange([1, 2]);
        // The set-up has changed records, so their dirty marks are cleared and the snapshot is
        // taken only afterwards. What differs later was then caused by the checks.
        f.Records.MarkDirty(false);
        var before = Snapshot(f);

        var kinds = Enumerable.Range(1, 15).Select(k => (NotificationType)k).ToArray();
        var icon = new NotificationIcon(kinds);
        icon.Enable();
        icon.Disable();
        icon.Enable();
        // An icon stops at the first rule that is true, so the rules are also asked one by one to
        // make sure that all of them run.
        foreach (var kind in kinds) await Check(kind);
        icon.Destroy();

        Assert.All(f.Records.Records, r => Assert.False(r.IsDeviceDirty || r.IsCloudDirty, r.Key));
        Assert.Equal(before, Snapshot(f));
        // The dot keeps its last state through Destroy. Its being lit shows that at least one rule
        // answered true in this run.
        Assert.True(icon.DotActive);
    }

    /// <summary>
    /// A record that cannot be serialized gives an empty text, which keeps the two lists the same
    /// length and in the same order.
    /// </summary>
    private static List<string> Snapshot(RecordsFixture f) =>
        f.Records.Records.Select(r => JsonHelper.TrySerialize(r.RecordData, out var json) ? json : "").ToList();

    /// <summary>
    /// Sends what a rule of the given type should react to, on the world messenger, where rules
    /// made by the factory listen. A type without a case would send nothing, and the theory that
    /// counts handler calls would then fail.
    /// </summary>
    private static void Publish(NotificationMessageType type)
    {
        var publisher = WorldMessenger.Publisher;
        switch (type)
        {
            case NotificationMessageType.UpdateSkill:
                // Skill 213 is an element skill and 221 a non-element one, which leaves Id131 for
                // the legendary rule. A skill rule without a type filter would be called three
                // times.
                publisher.Scope(default(SkillScope)).Publish(new UpdatedSkillMessage(Free));
                publisher.Scope(default(SkillScope)).Publish(new UpdatedSkillMessage(Other));
                publisher.Scope(default(SkillScope)).Publish(new UpdatedSkillMessage(SkillId.Id131));
                break;
            case NotificationMessageType.UpdateExpeditionTime:
                publisher.Scope(default(ExpeditionScope)).Publish(new UpdateLastedTimeExpedition());
                break;
            case NotificationMessageType.UpdateLuckyWheel:
                publisher.Scope(default(LuckyWheelScope)).Publish(new UpdateLuckyWheelTimeMessage());
                break;
            case NotificationMessageType.UpdateDailyQuestState or NotificationMessageType.UpdateWeelyQuestState:
                // The daily and the weekly rule share this message and differ only in the scope.
                // Sending it to both groups makes a rule that hears both count twice.
                publisher.Scope(QuestGroupType.Daily).Publish(new UpdatedQuestStateMessage());
                publisher.Scope(QuestGroupType.Weekly).Publish(new UpdatedQuestStateMessage());
                break;
            case NotificationMessageType.UpdateDailyQuestProgressState or NotificationMessageType.UpdateWeelyQuestProgressState:
                // As with the quest states, both groups get the message, and a progress rule must
                // answer to one of them only.
                publisher.Scope(QuestGroupType.Daily).Publish(new UpdatedQuestProgressStateMessage());
                publisher.Scope(QuestGroupType.Weekly).Publish(new UpdatedQuestProgressStateMessage());
                break;
            case NotificationMessageType.UpdateShopAdsTime:
                publisher.Scope(default(PlayerShopAdsScope)).Publish(new UpdatedShopAdsTimeMessage());
                break;
            case NotificationMessageType.UpdateShopGachaTime:
                publisher.Scope(default(PlayerGachaHeroScope)).Publish(new UpdatedShopGachaTimeMessage());
                break;
            case NotificationMessageType.UpdateHeroesNoti:
                publisher.Scope(new DataScope()).Publish(new UpdatedHeroesNotiMessage());
                break;
            case NotificationMessageType.UpdateBattlePass:
                // The pass's own channel only: a level row's channel is not the pass's.
                publisher.Scope(new BattlePassControlScope(0)).Publish(new NotificationRewardMessage());
                publisher.Scope(new BattlePassControlScope(2)).Publish(new NotificationRewardMessage());
                break;
            case NotificationMessageType.UpdateDailyDungeonData:
                publisher.Scope(default(PlayerDailyDungeonScope)).Publish(new UpdatedDailyDungeonDataMessage());
                break;
            case NotificationMessageType.UpdateFirstPurchase:
                publisher.Scope(new Bulwark.Services.Store.FirstPurchaseScope()).Publish(new Bulwark.Services.Store.NotificationFirstPurchaseMessages());
                break;
        }
    }
}
