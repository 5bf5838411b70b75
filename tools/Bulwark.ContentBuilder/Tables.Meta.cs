/*
 * Builds the tables for the game's economy and progress: inventory, starting resources, shops,
 * hero summons, quests, the battle pass and timed rewards. Each method fetches tables by name and
 * appends literal or computed rows, while small helpers such as ShopRow, FlashSale and Quest give
 * related rows one shape. Rows that show text pass it through Key, which stores the English text
 * in RowTexts and leaves only the key in the row. RowTexts is therefore complete only after the
 * shop, gacha and quest methods have run. Campaign stages are written as world times 1000 plus
 * stage number times 10 plus 1, so 1051 is stage 5 of world 1.
 */
namespace Bulwark.ContentBuilder;

internal sealed partial class Tables
{
    /// <summary>Localisation keys the rows name (shop rows, quests, gacha banners) with their English text.</summary>
    public Dictionary<string, string> RowTexts { get; } = [];

    /// <summary>
    /// Records the text and hands the key back, so a row can register its text in the same
    /// expression that sets its field. A key used twice raises no error: the later text replaces
    /// the earlier one, and both rows then show it. Keys must therefore be unique across all the
    /// tables.
    /// </summary>
    private string Key(string key, string text)
    {
        RowTexts[key] = text;
        return key;
    }

    private void ItemTables()
    {
        Table("InventoryDataTableAsset").AddRange(
        [
            new { Id = 1, Type = "Items", Cost = Money("Gem", 50), Origin = 100, CostStep = 10, OpenedSlot = 10 },
            new { Id = 2, Type = "Heroes", Cost = Money("Gem", 50), Origin = 30, CostStep = 10, OpenedSlot = 5 },
        ]);
        // Stamina's limit starts at 30 and grows by 5 up to 60, which is six steps. DemonStamina
        // has a zero step and a cap equal to its start, so it stays at 5. The starting resources
        // below grant exactly these first limits, 30 and 5, so change them together.
        Table("ResourceRegenConfigDataTableAsset").AddRange(
        [
            new { Id = 1, ResourceType = "Money", ItemType = "Stamina", LimitValue = 30, LimitStep = 5, LimitCap = 60, LevelInterval = 10, RegenInterval = 300, RegenValue = 1 },
            new { Id = 2, ResourceType = "Money", ItemType = "DemonStamina", LimitValue = 5, LimitStep = 0, LimitCap = 5, LevelInterval = 0, RegenInterval = 1800, RegenValue = 1 },
        ]);

        // The main hero comes first and joins the team; then the first weapon, worn by the main hero; then money.
        Table("StartResouceDataTableAsset").Add(new
        {
            Id = 1,
            Resources = new object[]
            {
                new { Resource = Hero(1, 1), Equipped = true },
                new { Resource = Equipment(1001, 1), Equipped = true },
                new { Resource = Money("Gold", 1000), Equipped = false },
                new { Resource = Money("Gem", 100), Equipped = false },
                new { Resource = Money("Stamina", 30), Equipped = false },
                new { Resource = Money("DemonStamina", 5), Equipped = false },
                new { Resource = Money("Skip", 3), Equipped = false },
            },
        });
    }

    /// <summary>
    /// Shared by the gem, normal and package shops. A row sold for real money passes iap true, an
    /// empty price list, a price in fake and a product id; a row sold for game currency passes its
    /// prices, 0 for fake and an empty product. Nothing here checks that the arguments fit
    /// together. It is an instance method because Key writes to RowTexts.
    /// </summary>
    private object ShopRow(int id, object[] rewards, object[] prices, bool iap, float fake, int limit, string key, string text, string product) =>
        new { Id = id, Rewards = rewards, Prices = prices, IsIap = iap, IapFakePrice = fake, SalePercent = 0, Limit = limit, KeyLocalize = Key(key, text), ProductId = product };

    /// <summary>
    /// Fills the real-money and in-game shops along with the small configuration tables they depend
    /// on. The tables do not read each other, so their order here is free, but several repeat a
    /// number or a name that another table or a text also holds.
    /// </summary>
    private void ShopTables()
    {
        Table("BattlePassShopDataTableAsset").AddRange(
        [
            new { Id = 1, IapFakePrice = 4.99f, Limit = 1, KeyLocalize = Key("shop_battle_pass_1", "Battle Pass"), ProductId = "SHOP_BATTLE_PASS_1" },
            new { Id = 2, IapFakePrice = 9.99f, Limit = 1, KeyLocalize = Key("shop_battle_pass_2", "Premium Pass"), ProductId = "SHOP_BATTLE_PASS_2" },
        ]);
        Table("FirstPurchaseConfigDataTableAsset").Add(new { Id = 1, RequiredLevel = 5 });
        // The four heroes carry the same weight, 1, so none is favoured over another. Hero 14 at
        // five stars is also the last premium reward of the battle pass.
        Table("FirstPurchaseDataTableAsset").Add(new
        {
            Id = 1,
            Heroes = new[] { Weighted(Hero(11, 5), 1), Weighted(Hero(12, 5), 1), Weighted(Hero(13, 5), 1), Weighted(Hero(14, 5), 1) },
            Rewards = new[] { Item("Coupon", "FiveStarHero", 1), Money("Gold", 20000), Item("Misc", "SkipAds1d", 3) },
            SkipDays = 3,
        });
        Table("FirstPurchaseShopDataTableAsset").Add(new { Id = 1, IapFakePrice = 0.99f, Limit = 1, KeyLocalize = Key("shop_first_purchase_1", "First purchase offer"), ProductId = "FIRST_PURCHASE_1" });
        // The second argument is the campaign stage tied to the sale: 1051 is stage 5 of world 1,
        // and 2011 is the first stage of world 2. The text names the rewards in words, so changing
        // a reward's kind means changing the text as well.
        Table("FlashSaleDataTableAsset").AddRange(
        [
            FlashSale(1, 1051, [Money("Gem", 300), Money("Gold", 20000)], 1.99f, "flash_sale_1", "Rookie flash sale: gems and gold", 250),
            FlashSale(2, 2011, [Money("Gem", 800), Money("GoldCoin", 5)], 4.99f, "flash_sale_2", "Wasteland flash sale: gems and gold coins", 300),
        ]);
        Table("ShopAdsDataTableAsset").AddRange(
        [
            new { Id = 1, Rewards = new[] { Money("Gem", 10) }, Duration = 1800, KeyLocalize = Key("shop_ads_1", "Free gems") },
            new { Id = 2, Rewards = new[] { Money("Gold", 2000) }, Duration = 900, KeyLocalize = Key("shop_ads_2", "Free gold") },
            new { Id = 3, Rewards = new[] { Money("Stamina", 10) }, Duration = 3600, KeyLocalize = Key("shop_ads_3", "Free stamina") },
        ]);
        var gem = Table("ShopGemDataTableAsset");
        (int Gems, float Price)[] gems = [(60, 0.99f), (330, 4.99f), (700, 9.99f), (1500, 19.99f), (4000, 49.99f), (9000, 99.99f)];
        // The position in the list sets the row id, the text key and the product id together: the
        // third entry becomes row 3 with shop_gem_3, "700 gems" and SHOP_GEM_3. Inserting or
        // reordering an entry moves the later product ids to other gem amounts and prices, so new
        // packs belong at the end.
        for (var i = 0; i < gems.Length; i++)
        {
            gem.Add(ShopRow(i + 1, [Money("Gem", gems[i].Gems)], [], true, gems[i].Price, 0, $"shop_gem_{i + 1}", $"{gems[i].Gems} gems", $"SHOP_GEM_{i + 1}"));
        }

        Table("ShopNormalDataTableAsset").AddRange(
        [
            ShopRow(1, [Money("Gold", 5000)], [Money("Gem", 50)], false, 0, 0, "shop_normal_1", "A sack of gold", ""),
            ShopRow(2, [Money("Gold", 30000)], [Money("Gem", 250)], false, 0, 0, "shop_normal_2", "A chest of gold", ""),
            ShopRow(3, [Money("Stamina", 30)], [Money("Gem", 60)], false, 0, 5, "shop_normal_3", "A stamina draught", ""),
            ShopRow(4, [Money("Skip", 5)], [Money("Gem", 50)], false, 0, 0, "shop_normal_4", "Five sweep tickets", ""),
            ShopRow(5, [Money("DemonSkip", 3)], [Money("Gem", 60)], false, 0, 3, "shop_normal_5", "Three hunt sweep tickets", ""),
            ShopRow(6, [Money("BronzeCoin", 10)], [Money("Gold", 10000)], false, 0, 0, "shop_normal_6", "Ten bronze coins", ""),
        ]);
        Table("ShopPackageDataTableAsset").AddRange(
        [
            ShopRow(1, [Money("Gem", 200)], [], true, 4.99f, 1, "shop_package_skip_ad", "Remove ads for 30 days, with 200 gems", "SHOP_PACKAGE_SKIP_AD"),
            ShopRow(2, [Money("Gold", 50000), Money("SilverCoin", 20), Money("Stamina", 60)], [], true, 9.99f, 3, "shop_package_2", "Adventurer's bundle", "SHOP_PACKAGE_2"),
            ShopRow(3, [Money("Gem", 1000), Money("GoldCoin", 10), Equipment(1005, 4)], [], true, 19.99f, 1, "shop_package_3", "Stormcaller's bundle", "SHOP_PACKAGE_3"),
            ShopRow(4, [Money("Stamina", 30), Money("BronzeCoin", 5), Money("Skip", 5)], [Money("Gold", 15000)], false, 0, 3, "shop_package_4", "Traveller's kit", ""),
        ]);
        // The text of the first package above promises the same 30 days in words, so the two have
        // to change together.
        Table("SkipAdsDataTableAsset").Add(new { Id = 1, SkipDays = 30 });
        // Stage 1031 is stage 3 of world 1, the same stage that the expedition's configuration
        // asks for.
        Table("StarterPackConfigDataTableAsset").Add(new { Id = 1, PassStage = 1031 });
        Table("StarterPackDataTableAsset").Add(new { Id = 1, Rewards = new[] { Hero(9, 4), Money("Gem", 300), Money("Gold", 30000) } });
        Table("StarterPackShopDataTableAsset").Add(new { Id = 1, IapFakePrice = 2.99f, Limit = 1, KeyLocalize = Key("shop_starter_pack_1", "Starter pack"), ProductId = "STARTER_PACK_1" });
    }

    /// <summary>
    /// Fixes what the flash sales have in common: real money only, hence the empty price list, and
    /// a limit of 1. The product id is built from the row id, so renumbering a sale also changes
    /// the product it is sold as.
    /// </summary>
    private object FlashSale(int id, int stage, object[] rewards, float price, string key, string text, long profit) =>
        new
        {
            Id = id, Rewards = rewards, Prices = Array.Empty<object>(), IsIap = true, IapFakePrice = price, SalePercent = 0, Limit = 1,
            KeyLocalize = Key(key, text), ProductId = $"FLASH_SALE_{id}", CampaignStage = stage, Duration = 86400L, Profit = profit,
        };

    // The star draw takes the first running sum at least r, r in [0, total): the first star wins one value more than
    // its row and the last one value less. Its rows are written so that each star wins its designed share.
    private static int StoredStarRate(int designed, int index, int count) =>
        count == 1 ? designed : index == 0 ? designed - 1 : index == count - 1 ? designed + 1 : designed;

    /// <summary>
    /// Writes three linked tables: the chance of each star in a pack, the heroes that each star can
    /// give, and the shop rows that sell the summons. The first two are built from the same stars
    /// list, so a pack and star added there gets both its rate and its heroes.
    /// </summary>
    private void GachaTables()
    {
        // Pack rows stay adjacent: the running sums restart only where the key changes.
        var packs = Table("ResourcePackDataTableAsset");
        // Bronze coins recruit, silver coins (which sales, quests, the pass and Tuesday's dungeon pay) call veterans,
        // gold coins champions.
        (int Pack, int Star, int Rate)[] stars =
            [(1, 1, 60), (1, 2, 30), (1, 3, 9), (1, 4, 1), (2, 3, 70), (2, 4, 25), (2, 5, 5), (3, 2, 60), (3, 3, 32), (3, 4, 8)];
        // GroupBy keeps the groups in order of first appearance and the rows in list order, which
        // gives the adjacency needed above and makes i the true position within the pack. The
        // stars of a pack must be listed in the order in which they are to be summed.
        foreach (var pack in stars.GroupBy(s => s.Pack))
        {
            var rows = pack.ToArray();
            for (var i = 0; i < rows.Length; i++)
            {
                // Pack 1 is designed as 60, 30, 9 and 1, and is stored as 59, 30, 9 and 2, with
                // running sums 59, 89, 98 and 100. A roll from 0 to 59 takes the first star, which
                // is 60 values; 60 to 89 gives 30, 90 to 98 gives 9, and 99 alone gives the last.
                // The total stays 100, because the one taken from the first row is added to the
                // last.
                packs.Add(new { Id = new { rows[i].Pack, rows[i].Star }, StarRate = StoredStarRate(rows[i].Rate, i, rows.Length) });
            }
        }

        // A star draws only heroes of that rarity, so a pulled hero is owned at the star that its reveal, its codex
        // entry and the hero list all show. The fortress captain is every player's starting hero, never summoned.
        const int captain = 1;
        var groups = Table("ResourcePackItemGroupDataTableAsset");
        // One group per pack and star, whose PackId repeats the key of the matching rate row. The
        // heroes come from the Heroes list by rarity with equal weights, so a hero added there
        // joins each pack that offers its star. A star with no hero other than the captain would
        // get an empty item list here.
        foreach (var s in stars)
        {
            var heroes = Heroes.Where(h => h.Star == s.Star && h.Id != captain).Select(h => Weighted(Hero(h.Id, s.Star), 1)).ToArray();
            groups.Add(new { Id = new { PackId = new { s.Pack, s.Star }, Group = 1 }, GroupRate = 100, Items = heroes });
        }

        // The star ranges in the descriptions are written by hand and match the packs of the same
        // number: 1 to 4, 3 to 5 and 2 to 4. Adding or dropping a star in a pack means rewriting
        // its description.
        Table("ShopGachaHeroDataTableAsset").AddRange(
        [
            new { Id = 1, Name = Key("gacha_name_1", "Recruit summon"), Description = Key("gacha_description_1", "Summon a hero of 1 to 4 stars."), Price = Money("BronzeCoin", 10), NextTimeFree = 86400L },
            new { Id = 2, Name = Key("gacha_name_2", "Champion summon"), Description = Key("gacha_description_2", "Summon a hero of 3 to 5 stars."), Price = Money("GoldCoin", 1), NextTimeFree = 0L },
            new { Id = 3, Name = Key("gacha_name_3", "Veteran summon"), Description = Key("gacha_description_3", "Summon a hero of 2 to 4 stars."), Price = Money("SilverCoin", 50), NextTimeFree = 0L },
        ]);
    }

    /// <summary>A campaign stage as every screen names it: the world's name and the stage number.</summary>
    private static string StageName(int world, int number) => $"{WorldNames[world - 1]}-{number}";

    /// <summary>
    /// The prefix keeps the keys apart, since the daily, weekly and story tables each number their
    /// quests from 1: quest_daily_1 and quest_story_1 are different texts. Count goes only into the
    /// condition; the text is stored as it stands, with its {0} unfilled.
    /// </summary>
    private object Quest(string prefix, int id, string type, int value, int count, object[] rewards, string text, string sprite) =>
        new
        {
            Id = id,
            Rewards = rewards,
            Condition = new { Type = type, Value = value, Count = count },
            KeyLocalize = Key($"quest_{prefix}_{id}", text),
            SpriteKey = $"sprite-ui-quest-{sprite}",
        };

    private void QuestTables()
    {
        var daily = Table("DailyQuestDataTableAsset");
        // Where a text has two forms, the bar separates the singular from the plural, and {0} is
        // left as a place for the number. The singular may say "once" and leave the number out, as
        // in the hero and dungeon quests. The braces are literal, because these are not
        // interpolated strings.
        daily.AddRange(
        [
            Quest("daily", 1, "PassAnyCampaign", 0, 3, [Money("Gold", 2000)], "Clear {0} campaign stage|Clear {0} campaign stages", "campaign"),
            Quest("daily", 2, "KillEnemy", 0, 100, [Money("Gold", 2000)], "Defeat {0} enemy|Defeat {0} enemies", "enemy"),
            Quest("daily", 3, "UseSkill", 0, 10, [Money("Gem", 10)], "Cast {0} skill|Cast {0} skills", "skill"),
            Quest("daily", 4, "WatchAds", 0, 2, [Money("Gem", 10)], "Watch {0} video|Watch {0} videos", "ads"),
            Quest("daily", 5, "EnhanceHero", 0, 1, [Money("Gold", 3000)], "Enhance a hero once|Enhance a hero {0} times", "hero"),
            Quest("daily", 6, "PassDailyDungeon", 0, 1, [Money("Stamina", 10)], "Clear a daily dungeon once|Clear a daily dungeon {0} times", "dungeon"),
        ]);
        Table("DailyProgressDataTableAsset").AddRange(
        [
            new { Id = 1, Rewards = new[] { Money("Gold", 5000) }, Count = 2, Group = "Daily" },
            new { Id = 2, Rewards = new[] { Money("Gem", 20) }, Count = 4, Group = "Daily" },
            new { Id = 3, Rewards = new[] { Money("BronzeCoin", 10) }, Count = 6, Group = "Daily" },
        ]);

        var story = Table("StoryQuestDataTableAsset");
        // For quests about one stage, skill, hero or enemy, Value holds its id and the text names
        // it separately, so both must be kept in step: 1051 goes with StageName(1, 5), and 2201
        // with StageName(2, 20). Stage names follow WorldNames by themselves, but Rock Fall,
        // Fireball, Mira, Powder Imp and Abyssal Wyrm are typed into the texts and do not follow a
        // rename.
        story.AddRange(
        [
            Quest("story", 1, "PassCampaign", 1011, 1, [Money("Gold", 500)], "Clear stage " + StageName(1, 1), "campaign"),
            Quest("story", 2, "PassCampaign", 1021, 1, [Money("Gold", 500)], "Clear stage " + StageName(1, 2), "campaign"),
            Quest("story", 3, "UnlockSpecificSkill", 511, 1, [Money("Gem", 20)], "Unlock Rock Fall", "skill"),
            Quest("story", 4, "GachaHero", 0, 1, [Money("BronzeCoin", 10)], "Summon {0} hero|Summon {0} heroes", "gacha"),
            Quest("story", 5, "EquipHero", 0, 1, [Money("Gold", 1000)], "Put a hero in the team", "hero"),
            Quest("story", 6, "PassCampaign", 1031, 1, [Money("Gold", 1000)], "Clear stage " + StageName(1, 3), "campaign"),
            Quest("story", 7, "EquipWeapon", 0, 1, [Money("Gold", 1000)], "Equip a piece of equipment", "equipment"),
            Quest("story", 8, "EnhanceWeapon", 0, 1, [Money("Gold", 1000)], "Enhance a piece of equipment", "equipment"),
            Quest("story", 9, "EnhanceHero", 0, 1, [Money("Gem", 20)], "Enhance a hero", "hero"),
            Quest("story", 10, "PassCampaign", 1051, 1, [Money("Gem", 30)], "Clear stage " + StageName(1, 5), "campaign"),
            Quest("story", 11, "UpgradeSkill", 311, 1, [Money("Gold", 2000)], "Upgrade Fireball", "skill"),
            Quest("story", 12, "KillBoss", 0, 3, [Money("Gem", 30)], "Defeat {0} boss|Defeat {0} bosses", "boss"),
            Quest("story", 13, "PlayDemonHunt", 0, 1, [Money("Powder", 50)], "Win a demon hunt", "boss"),
            Quest("story", 14, "UpgradeHero", 2, 1, [Money("SilverCoin", 10)], "Raise Mira's star", "hero"),
            Quest("story", 15, "PassCampaign", 1101, 1, [Money("Gem", 50)], "Clear stage " + StageName(1, 10), "campaign"),
            Quest("story", 16, "KillSpecificEnemy", 103, 20, [Money("Gold", 3000)], "Defeat {0} Powder Imp|Defeat {0} Powder Imps", "enemy"),
            Quest("story", 17, "KillSpecificBoss", 301, 1, [Money("Gem", 50)], "Defeat the Abyssal Wyrm", "boss"),
            Quest("story", 18, "PassCampaign", 1201, 1, [Money("Gem", 100)], "Clear stage " + StageName(1, 20), "campaign"),
            Quest("story", 19, "SpendGem", 0, 5, [Money("Gold", 5000)], "Spend gems once|Spend gems {0} times", "gem"),
            Quest("story", 20, "Iap", 0, 1, [Money("Gem", 100)], "Buy any pack", "shop"),
            Quest("story", 21, "PassCampaign", 2201, 1, [Money("Gem", 200)], "Clear stage " + StageName(2, 20), "campaign"),
        ]);

        var weekly = Table("WeeklyQuestDataTableAsset");
        weekly.AddRange(
        [
            Quest("weekly", 1, "PassAnyCampaign", 0, 20, [Money("Gem", 30)], "Clear {0} campaign stage|Clear {0} campaign stages", "campaign"),
            Quest("weekly", 2, "KillBoss", 0, 10, [Money("Gem", 30)], "Defeat {0} boss|Defeat {0} bosses", "boss"),
            Quest("weekly", 3, "PlayDemonHunt", 0, 5, [Money("Powder", 100)], "Win {0} demon hunt|Win {0} demon hunts", "boss"),
            Quest("weekly", 4, "GachaHero", 0, 10, [Money("BronzeCoin", 20)], "Summon {0} hero|Summon {0} heroes", "gacha"),
            Quest("weekly", 5, "SpendGem", 0, 10, [Money("Gold", 10000)], "Spend gems once|Spend gems {0} times", "gem"),
            Quest("weekly", 6, "PassDailyDungeon", 0, 7, [Money("SilverCoin", 10)], "Clear daily dungeons once|Clear daily dungeons {0} times", "dungeon"),
        ]);
        Table("WeeklyProgressDataTableAsset").AddRange(
        [
            new { Id = 1, Rewards = new[] { Money("Gem", 50) }, Count = 6, Group = "Weekly" },
            new { Id = 2, Rewards = new[] { Money("SilverCoin", 20) }, Count = 12, Group = "Weekly" },
            new { Id = 3, Rewards = new[] { Money("GoldCoin", 3) }, Count = 18, Group = "Weekly" },
        ]);
    }

    private void BattlePassTables()
    {
        Table("BattlePassConfigDataTableAsset").Add(new { Id = 1, PassStage = 1051, EventDuration = 28, PointPerLevel = 10 });
        // Level 0 is the start of the track: it has a row but no reward is ever claimed from it.
        var levels = Table("BattlePassDataTableAsset");
        // The free track pays 1000 gold times the level except on multiples of five: level 7 gives
        // 7000 gold and level 15 gives 20 gems. The premium track tests level 30 first, because 30
        // is also a multiple of five and would otherwise give silver coins in place of the hero.
        // Raising the last level means moving that test too.
        for (var level = 0; level <= 30; level++)
        {
            levels.Add(new
            {
                Id = level,
                NormalPass = level % 5 == 0 ? Money("Gem", 20) : Money("Gold", 1000 * level),
                BattlePass = level % 10 == 0 ? Money("GoldCoin", 2) : Money("Gem", 30),
                PremiumPass = level == 30 ? Hero(14, 5) : level % 5 == 0 ? Money("SilverCoin", 10) : Money("Gem", 50),
            });
        }
    }

    private void TimedRewardTables()
    {
        var checkin = Table("DailyCheckinDataTableAsset");
        for (var set = 1; set <= 2; set++)
        {
            for (var day = 1; day <= 28; day++)
            {
                // The remainder picks the kind of reward within the week, and the whole-number
                // division day / 7 raises the gold week by week. In set 1, days 1 and 4 give 2000
                // gold, day 8 gives 4000 and day 25 gives 8000; set 2 doubles each. Days 7, 14 and
                // 21 give gems, and day 28 gives a hero instead. The default case is remainder 6.
                var reward = (day % 7) switch
                {
                    0 => day == 28 ? Hero(set == 1 ? 9 : 10, 4) : Money("Gem", 50 * set),
                    1 or 4 => Money("Gold", 2000 * set * (1 + day / 7)),
                    2 => Money("Stamina", 10 * set),
                    5 => Money("DailyCheckInSkip", 1),
                    3 => Money("BronzeCoin", 5 * set),
                    _ => Money("SilverCoin", 3 * set),
                };
                // Day numbers repeat in each set, so the key needs both the set and the day.
                checkin.Add(new { Id = new { Data = set, Day = day }, Reward = reward });
            }
        }

        Table("ExpeditionConfigDataTableAsset").Add(new { Id = 1, MinPassedStage = 1031, GoldOrigin = 100, GoldStep = 10 });
        // Money only: the expedition merges its rolls, which drops the star of a hero or a piece of equipment.
        Table("ExpeditionRewardDataTableAsset").AddRange(
        [
            new { Id = 1, UnlockedLevel = 1, LastedHour = 2, Rewards = new[] { new { Resource = Money("Stamina", 5), Rate = 1f } } },
            new { Id = 2, UnlockedLevel = 1, LastedHour = 8, Rewards = new[] { new { Resource = Money("Gem", 10), Rate = 0.5f }, new { Resource = Money("Skip", 1), Rate = 0.3f } } },
            new { Id = 3, UnlockedLevel = 10, LastedHour = 12, Rewards = new[] { new { Resource = Money("BronzeCoin", 5), Rate = 0.5f }, new { Resource = Money("Powder", 10), Rate = 0.3f } } },
            new { Id = 4, UnlockedLevel = 20, LastedHour = 24, Rewards = new[] { new { Resource = Money("SilverCoin", 5), Rate = 0.5f }, new { Resource = Money("Gem", 30), Rate = 0.2f } } },
        ]);

        // Five groups: the wheel art has five segments, and the small wheel divides by the same count.
        var wheel = Table("LuckyWheelDataTableAsset");
        (int Rate, object[] Items)[] segments =
        [
            (35, [Money("Gold", 1000), Money("Gold", 2000), Money("Gold", 5000), Money("Gold", 10000), Money("Gold", 20000)]),
            (25, [Money("Stamina", 5), Money("Stamina", 10), Money("Skip", 1), Money("Skip", 2), Money("Stamina", 20)]),
            (20, [Money("Gem", 10), Money("Gem", 20), Money("Gem", 30), Money("Gem", 50), Money("Gem", 100)]),
            (15, [Money("BronzeCoin", 3), Money("BronzeCoin", 5), Money("SilverCoin", 3), Money("SilverCoin", 5), Money("GoldCoin", 1)]),
            (5, [Equipment(1002, 2), Equipment(2002, 2), Equipment(3002, 2), Equipment(4002, 2), Equipment(1003, 3)]),
        ];
        // The five group rates add up to 100, so raising one segment means lowering another to
        // keep that total.
        for (var i = 0; i < segments.Length; i++)
        {
            // Weights fall with position, from 5 for the first item to 1 for the fifth, so in the
            // gold segment 1000 has weight 5 and 20000 has weight 1. The order inside a segment
            // thus sets how rare an item is. ToArray has to run inside the loop: the lambda reads
            // i, and a delayed query would look up a later segment or run past the end.
            var items = segments[i].Items.Select((item, k) => Weighted(item, segments[i].Items.Length - k)).ToArray();
            wheel.Add(new { Id = i + 1, GroupRate = segments[i].Rate, Items = items });
        }
    }
}
