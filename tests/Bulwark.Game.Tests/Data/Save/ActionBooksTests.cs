using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Data.Save.Records;
using Bulwark.Game.Tests.Data.Database;
using CsCheck;

namespace Bulwark.Game.Tests.Data.Save;

/// <summary>
/// The books hold across kills: random sequences of player actions, each made with the operations and in the one
/// commit its flow makes, each killed at a random file operation of its save and followed by a start in the same
/// folder. After every start each resource is its start value plus the grants and minus the costs of the actions
/// that committed, a row with a limit was never bought past it, and a day or a quest was never paid twice.
/// A few sequences run in the normal test run, many with BULWARK_SOAK set.
/// </summary>
[Collection(DatabaseStaticsCollection.Name)]
public sealed class ActionBooksTests : IDisposable
{
    private static readonly bool Soak = Environment.GetEnvironmentVariable("BULWARK_SOAK") is { Length: > 0 } v && v != "0";

    private static readonly ResourceId Gem = new(ResourceType.Money, MoneyType.Gem);
    private static readonly ResourceId GoldCoin = new(ResourceType.Money, MoneyType.GoldCoin);
    private static readonly ResourceId Ticket = new(ResourceType.Money, MoneyType.DailyCheckInSkip);
    private static readonly ResourceId PulledHero = new(ResourceType.Hero, HeroType.Hero5);
    private const int GoldPack = 1;
    private const int LimitedRow = 5;
    private const int DailyQuest = 1;

    private const string Heroes = "heroes";
    private const string CheckinDays = "check-in days claimed";
    private const string CheckedInToday = "checked in today";
    private const string QuestClaimed = "daily quest 1 claimed";
    private const string PassPoints = "battle pass points";

    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    private static string Bought(int row) => "normal row " + row.ToString(CultureInfo.InvariantCulture) + " bought";

    private static string Money(ResourceId id) => "money " + id.MoneyType;

    /// <summary>
    /// One action: when the player may make it (read off the books), what it does to them, and the action itself as
    /// its flow makes it; the flow's own refusal says whether it acted.
    /// </summary>
    private sealed record PlayerAction(string Name, Func<Books, bool> Allowed, Action<Books> Apply, Func<bool> Run);

    /// <summary>What the actions move, by name.</summary>
    private sealed class Books
    {
        public SortedDictionary<string, double> Values { get; } = new(StringComparer.Ordinal);

        public double this[string key]
        {
            get => Values.GetValueOrDefault(key);
            set => Values[key] = value;
        }

        public Books Copy()
        {
            var copy = new Books();
            foreach (var (key, value) in Values) copy.Values[key] = value;
            return copy;
        }

        public void Add(IEnumerable<ItemData> items, int sign)
        {
            foreach (var item in items)
            {
                Assert.Equal(ResourceType.Money, item.ResourceType);
                this[Money(item.ResourceId)] += sign * item.Amount;
            }
        }

        // Keys at 0 and missing keys are the same books.
        public string Text() => string.Join(", ", Values.Where(p => p.Value != 0).Select(p => p.Key + " = " + p.Value.ToString(CultureInfo.InvariantCulture)));
    }

    private static Books Read()
    {
        var books = new Books();
        foreach (var (id, amount) in WorldGameSaveData.PlayerProfileOperation!.Data!.Resources)
            if (id.ResourceType == ResourceType.Money) books[Money(id)] = amount;
        books[Heroes] = WorldGameSaveData.PlayerHeroOperation!.CountHeroes();
        books[Bought(GoldPack)] = WorldGameSaveData.PlayerShopNormalOperation!.GetTimesPurchased(GoldPack);
        books[Bought(LimitedRow)] = WorldGameSaveData.PlayerShopNormalOperation.GetTimesPurchased(LimitedRow);
        var checkin = WorldGameSaveData.PlayerDailyCheckinOperation!;
        books[CheckinDays] = checkin.ClaimedCount;
        books[CheckedInToday] = PlayerDailyDungeonOperation.DayNumberOfDate(checkin.LastTimeCheckin) == PlayerDailyDungeonOperation.DayNumberToday ? 1 : 0;
        books[QuestClaimed] = WorldGameSaveData.PlayerDailyQuestListOperation!.IsClaimedQuestId(DailyQuest) ? 1 : 0;
        books[PassPoints] = WorldGameSaveData.PlayerBattlePassOperation!.Points;
        return books;
    }

    private static T Table<T>() where T : DataTableAsset
    {
        Assert.True(WorldDatabase.TryGetDataTableAsset<T>(out var table), typeof(T).Name);
        return table;
    }

    private static ShopData ShopRow(int id)
    {
        Assert.True(Table<ShopNormalDataTableAsset>().TryGetRow(id, out var row));
        return row;
    }

    private static List<DailyCheckinData> CheckinDaysOfSet() =>
        Table<DailyCheckinDataTableAsset>().Rows.Where(r => r.Id.Data == WorldGameSaveData.PlayerDailyCheckinOperation!.DataId).ToList();

    private static QuestData Quest()
    {
        Assert.True(Table<DailyQuestDataTableAsset>().TryGetRow(DailyQuest, out var row));
        return row;
    }

    private static ShopGachaData Banner()
    {
        Assert.True(Table<ShopGachaHeroDataTableAsset>().TryGetRow(2, out var row));
        return row;
    }

    // A row bought with resources: refused when sold out or short, else the rewards, the prices and the count in one commit.
    private static bool BuyRow(int id)
    {
        var row = ShopRow(id);
        var shop = WorldGameSaveData.PlayerShopNormalOperation!;
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        if (row.Limit > 0 && shop.GetTimesPurchased(id) >= row.Limit) return false;
        if (!profile.EnoughPrices(row.Prices)) return false;
        using var action = WorldGameSaveData.Action();
        profile.AddRewards(row.Rewards);
        profile.DecreasePrices(row.Prices);
        shop.SetTimesPurchased(id);
        WorldGameSaveData.SaveData(false);
        return true;
    }

    // The next day of the set: its reward, the stamp and the count in one commit.
    private static bool ClaimDay()
    {
        var checkin = WorldGameSaveData.PlayerDailyCheckinOperation!;
        var days = CheckinDaysOfSet();
        if (checkin.ClaimedCount >= days.Count) return false;
        using var action = WorldGameSaveData.Action();
        WorldGameSaveData.PlayerProfileOperation!.AddReward(days[checkin.ClaimedCount].Reward);
        checkin.SetLastTimeCheckin(Bulwark.Foundation.Timers.WorldTimer.Now);
        checkin.IncreaseClaimedCount();
        WorldGameSaveData.SaveData(false);
        return true;
    }

    private static bool AutomaticCheckin()
    {
        var last = WorldGameSaveData.PlayerDailyCheckinOperation!.LastTimeCheckin;
        if (PlayerDailyDungeonOperation.DayNumberOfDate(last) >= PlayerDailyDungeonOperation.DayNumberToday) return false;
        return ClaimDay();
    }

    private static bool SkipDay()
    {
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        if (!profile.EnoughResource(Ticket, 1) || WorldGameSaveData.PlayerDailyCheckinOperation!.ClaimedCount >= CheckinDaysOfSet().Count) return false;
        using var action = WorldGameSaveData.Action();
        profile.DecreaseResource(Ticket, 1);
        return ClaimDay();
    }

    private static bool ClaimQuest()
    {
        var daily = WorldGameSaveData.PlayerDailyQuestListOperation!;
        if (!daily.CanClaimQuestId(DailyQuest) || daily.IsClaimedQuestId(DailyQuest)) return false;
        using var action = WorldGameSaveData.Action();
        WorldGameSaveData.PlayerProfileOperation!.AddRewards(Quest().Rewards);
        var before = daily.GetClaimedQuestCount();
        daily.AddClaimedQuestId(DailyQuest);
        WorldGameSaveData.PlayerBattlePassOperation!.AddPoint((daily.GetClaimedQuestCount() - before) * PlayerBattlePassOperation.POINT_PER_DAILY_QUEST);
        WorldGameSaveData.SaveData(false);
        return true;
    }

    // Ten heroes for ten times the banner's price, in one commit.
    private static bool PullTen()
    {
        var price = Banner().Price;
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        if (!profile.EnoughResource(price.ResourceId, 10L * price.Amount)) return false;
        using var action = WorldGameSaveData.Action();
        profile.DecreaseResource(price.ResourceId, 10d * price.Amount);
        for (var i = 0; i < 10; i++) Assert.Equal(LogicCodeType.Success, profile.AddReward(new ItemData(PulledHero, 1, 1)).Code);
        WorldGameSaveData.SaveData(false);
        return true;
    }

    private static readonly PlayerAction[] s_actions =
    [
        new("a gem-priced gold pack",
            b => b[Money(Gem)] >= ShopRow(GoldPack).Prices.Single().Amount,
            b => { b.Add(ShopRow(GoldPack).Rewards, 1); b.Add(ShopRow(GoldPack).Prices, -1); b[Bought(GoldPack)]++; },
            () => BuyRow(GoldPack)),
        new("a row with a limit",
            b => b[Bought(LimitedRow)] < ShopRow(LimitedRow).Limit && b[Money(Gem)] >= ShopRow(LimitedRow).Prices.Single().Amount,
            b => { b.Add(ShopRow(LimitedRow).Rewards, 1); b.Add(ShopRow(LimitedRow).Prices, -1); b[Bought(LimitedRow)]++; },
            () => BuyRow(LimitedRow)),
        new("the automatic check-in claim",
            b => b[CheckedInToday] == 0 && b[CheckinDays] < CheckinDaysOfSet().Count,
            b => { b.Add([CheckinDaysOfSet()[(int)b[CheckinDays]].Reward], 1); b[CheckinDays]++; b[CheckedInToday] = 1; },
            AutomaticCheckin),
        new("a check-in skip",
            b => b[Money(Ticket)] >= 1 && b[CheckinDays] < CheckinDaysOfSet().Count,
            b => { b[Money(Ticket)]--; b.Add([CheckinDaysOfSet()[(int)b[CheckinDays]].Reward], 1); b[CheckinDays]++; b[CheckedInToday] = 1; },
            SkipDay),
        new("a quest claim",
            b => b[QuestClaimed] == 0,
            b => { b.Add(Quest().Rewards, 1); b[QuestClaimed] = 1; b[PassPoints] += PlayerBattlePassOperation.POINT_PER_DAILY_QUEST; },
            ClaimQuest),
        new("a ten-hero pull",
            b => b[Money(GoldCoin)] >= 10 * Banner().Price.Amount,
            b => { b[Money(GoldCoin)] -= 10 * Banner().Price.Amount; b[Heroes] += 10; },
            PullTen),
    ];

    // A stored player with enough of everything for a few of each action, a day due and a quest to claim.
    private static Dictionary<string, byte[]> PrepareStoredPlayer(SaveHarness h)
    {
        h.Start();
        WorldGameSaveData.SetPlayerIdAndVersion("player-1", "1.0.0", SigninMethod.Guest);
        var daily = WorldGameSaveData.PlayerDailyQuestListOperation!;
        using (WorldGameSaveData.Action())
        {
            var profile = WorldGameSaveData.PlayerProfileOperation!;
            profile.SetResource(Gem, 400);
            profile.SetResource(GoldCoin, 25);
            profile.SetResource(Ticket, 3);
            WorldGameSaveData.PlayerInventoryOperation!.AddSlots(InventoryType.Heroes, 40);
            var checkin = WorldGameSaveData.PlayerDailyCheckinOperation!;
            checkin.SetDataId(DailyCheckinDataTableAsset.FIRST_DATA_ID);
            checkin.SetLastTimeCheckin(Bulwark.Foundation.Timers.WorldTimer.Now.AddDays(-1));
            daily.InitDataPlayerQuests(Table<DailyQuestDataTableAsset>().Rows);
            WorldGameSaveData.PlayerQuestOperation!.SetCountQuestId(Quest().Condition.QuestConditionId, Quest().Condition.Count);
        }
        Assert.True(daily.CanClaimQuestId(DailyQuest));
        Assert.True(WorldGameSaveData.SaveData(false));
        return h.Snapshot();
    }

    // The stored player's files put back in the harness's folder, then the sequence, each action followed by a start.
    private void RunSequence(SaveHarness h, Dictionary<string, byte[]> stored, (int Action, int Cut)[] steps)
    {
        Directory.Delete(h.Folder, recursive: true);
        foreach (var (name, bytes) in stored)
        {
            var path = Path.Combine(h.Folder, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }
        h.Restart();
        var expected = Read();
        var played = new List<string>();
        foreach (var (index, cutAt) in steps)
        {
            var action = s_actions[index];
            var allowed = action.Allowed(expected);
            var before = expected.Copy();
            var cut = SaveCut.After(WorldGameSaveData.Records!, cutAt);
            bool acted;
            try { acted = action.Run(); }
            catch (SaveCut.Killed) { acted = true; }
            Assert.True(acted == allowed, action.Name + (allowed ? " was refused, though the books allow it" : " was made, though the books refuse it") + ": " + before.Text());
            // The journal in its place is the commit: killed before it the action never happened, from it on it did.
            var committed = allowed && cut.CommitPoint > 0;
            if (committed) action.Apply(expected);
            played.Add(action.Name + (allowed ? (cut.Fired ? $" killed after {cutAt} file operations" : "") + (committed ? ", committed" : ", not committed") : ", refused"));
            Assert.True(expected[Bought(LimitedRow)] <= ShopRow(LimitedRow).Limit);

            h.Restart();
            var found = Read();
            Assert.True(found.Text() == expected.Text(), "after " + string.Join(" | ", played) + ":\n  expected " + expected.Text() + "\n  found    " + found.Text());
        }
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void KilledAtRandomFileOperationsTheActionsKeepTheBooks()
    {
        // The first save of a run writes every record (26 moves and about 110 operations); a cut past the end kills nothing.
        using var h = new SaveHarness();
        var stored = PrepareStoredPlayer(h);
        var step = Gen.Select(Gen.Int[0, s_actions.Length - 1], Gen.Int[0, 130]);
        step.Array[1, 8].Sample(steps => RunSequence(h, stored, steps), iter: Soak ? 1000 : 6, threads: 1);
    }

    [Fact]
    public void EveryActionIsRefusedOnceItsLimitOrClaimIsUsedUpAcrossRestarts()
    {
        // Uncut, each action asked for four times: the limited row is bought three times, the day and the quest once.
        var steps = Enumerable.Range(0, s_actions.Length).SelectMany(a => Enumerable.Repeat((a, int.MaxValue), 4)).ToArray();
        using var h = new SaveHarness();
        RunSequence(h, PrepareStoredPlayer(h), steps);
    }
}
