using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Foundation.Timers;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Heroes;
using Bulwark.Services.Networking;
using CsCheck;

namespace Bulwark.Game.UI.Tests.Saves;

/// <summary>
/// The books hold across kills: random sequences of the player actions of <see cref="PlayerActionCommitTests"/>, each
/// made through its views in a game started on the folder the last one left, killed at a random file operation of
/// its commit and followed by the save start-up in that folder. After every start each resource is its start value
/// plus what the actions that committed granted and minus what they cost (and what the test itself set up before
/// each action), a limit is never passed and a claim never paid twice. A few short sequences run in the normal test
/// run, many with BULWARK_SOAK set.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class PlayerActionBooksTests : IDisposable
{
    private static readonly bool Soak = Environment.GetEnvironmentVariable("BULWARK_SOAK") is { Length: > 0 } v && v != "0";

    private const int LimitedRow = 5;
    private const int DailyQuest = 1;
    private static readonly CampaignStageId Stage1011 = CampaignStageId.Convert(1011);

    private const string Heroes = "heroes";
    private const string HeroLevels = "hero levels";
    private const string HeroExp = "hero experience";
    private const string Equipment = "equipment";
    private const string EquipmentLevels = "equipment enhance levels";
    private const string StageDone = "stage 1011 passed";
    private const string StagesPassed = "highest stage passed";
    private const string CheckinDays = "check-in days claimed";
    private const string CheckinDue = "check-in due";
    private const string QuestsClaimed = "daily quests claimed";
    private const string TutorialOver = "tutorial over";

    private readonly string _root = Path.Combine(Path.GetTempPath(), "bulwark-ui-books", Guid.NewGuid().ToString("N"));

    public PlayerActionBooksTests() => WorldNetworking.Override = static () => true;

    public void Dispose()
    {
        WorldNetworking.Override = null;
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }

    private static string Money(ResourceId id) => "money " + id.MoneyType;

    private static string Bought(int row) => "normal row " + row.ToString(CultureInfo.InvariantCulture) + " bought";

    private sealed class Books
    {
        public SortedDictionary<string, double> Values { get; } = new(StringComparer.Ordinal);

        public double this[string key]
        {
            get => Values.GetValueOrDefault(key);
            set => Values[key] = value;
        }

        public Books Plus(Books after, Books before)
        {
            var sum = new Books();
            foreach (var key in Values.Keys.Union(after.Values.Keys).Union(before.Values.Keys)) sum[key] = this[key] + after[key] - before[key];
            return sum;
        }

        // Keys at 0 and missing keys are the same books.
        public string Text() => string.Join(", ", Values.Where(p => p.Value != 0).Select(p => p.Key + " = " + p.Value.ToString(CultureInfo.InvariantCulture)));
    }

    private static T Table<T>() where T : DataTableAsset
    {
        Assert.True(WorldDatabase.TryGetDataTableAsset<T>(out var table), typeof(T).Name);
        return table;
    }

    private static int RowLimit => Table<ShopNormalDataTableAsset>().TryGetRow(LimitedRow, out var row) ? row.Limit : throw new InvalidOperationException("no limited row");

    private static List<DailyCheckinData> CheckinDaysOfSet() =>
        Table<DailyCheckinDataTableAsset>().Rows.Where(r => r.Id.Data == WorldGameSaveData.PlayerDailyCheckinOperation!.DataId).ToList();

    /// <summary>What the actions move, read off the started save.</summary>
    private static Books Read()
    {
        var books = new Books();
        foreach (var (id, amount) in WorldGameSaveData.PlayerProfileOperation!.Data!.Resources)
            if (id.ResourceType == ResourceType.Money) books[Money(id)] = amount;
        foreach (var (_, hero) in WorldGameSaveData.PlayerHeroOperation!.GetHeroes())
        {
            books[Heroes]++;
            books[HeroLevels] += hero.Level;
            books[HeroExp] += hero.TotalExp;
        }
        foreach (var piece in WorldGameSaveData.PlayerEquipmentOperation!.GetAllEquipments())
        {
            books[Equipment]++;
            books[EquipmentLevels] += piece.Level;
        }
        var campaign = WorldGameSaveData.PlayerCampaignOperation!;
        books[StageDone] = campaign.DidCompleteStage(Stage1011) ? 1 : 0;
        books[StagesPassed] = campaign.GetHighestPassedStageId(DifficultyType.Normal).ToSingleId();
        foreach (var row in Table<ShopNormalDataTableAsset>().Rows) books[Bought(row.Id)] = WorldGameSaveData.PlayerShopNormalOperation!.GetTimesPurchased(row.Id);
        var checkin = WorldGameSaveData.PlayerDailyCheckinOperation!;
        books[CheckinDays] = checkin.ClaimedCount;
        var last = checkin.LastTimeCheckin;
        books[CheckinDue] = last >= DateTime.MaxValue.AddDays(-1) || WorldTimer.NowInDays > WorldTimer.GetTimeInDays(last) ? 1 : 0;
        books[QuestsClaimed] = WorldGameSaveData.PlayerDailyQuestListOperation!.GetClaimedQuestCount();
        books[TutorialOver] = WorldGameSaveData.PlayerTutorialOperation!.Step > Bulwark.UI.Menu.Tutorial.TutorialConstants.STEP_COMPLETE ? 1 : 0;
        return books;
    }

    /// <summary>
    /// What the main menu does on its own as it opens: a check-in due after the tutorial claims the next day of the
    /// set (an action cut before its commit leaves the day due, and the next start pays it, once).
    /// </summary>
    private static Books AfterMenuStart(Books books)
    {
        var days = CheckinDaysOfSet();
        if (books[TutorialOver] == 0 || books[CheckinDue] == 0 || books[CheckinDays] >= days.Count) return books;
        var claimed = books.Plus(new Books(), new Books());
        var reward = days[(int)books[CheckinDays]].Reward;
        Assert.Equal(ResourceType.Money, reward.ResourceType);
        claimed[Money(reward.ResourceId)] += reward.Amount;
        claimed[CheckinDays]++;
        claimed[CheckinDue] = 0;
        return claimed;
    }

    // When the books let the player make an action; a refused one is still tried where its view answers at once.
    private static bool Allowed(string action, Books books) => action switch
    {
        "a row with a limit" => books[Bought(LimitedRow)] < RowLimit,
        "the automatic check-in claim" or "a check-in skip" => books[CheckinDays] < CheckinDaysOfSet().Count,
        "a quest claim" => !WorldGameSaveData.PlayerDailyQuestListOperation!.IsClaimedQuestId(DailyQuest),
        "a campaign victory's settlement" => books[StageDone] == 0,
        _ => true,
    };

    private static readonly string[] s_names =
    [
        "a gem-priced gold pack", "a row with a limit", "a ten-hero gacha pull", "the automatic check-in claim", "a check-in skip",
        "a quest claim", "a campaign victory's settlement", "a campaign sweep", "a feed", "an equipment enhancement",
    ];

    private string Folder(int step) => Path.Combine(_root, step.ToString(CultureInfo.InvariantCulture));

    private static string SaveFolderOf(string dataRoot) => Path.Combine(dataRoot, Bulwark.Data.Save.Storage.DataSaveAPI.FolderName);

    /// <summary>
    /// Plays the steps (an action by its place in the list, and where in its commit the kill falls, as a fraction of
    /// its file operations), each in a game of its own on the folder the step before left.
    /// </summary>
    private void RunSequence((int Action, double Cut)[] steps)
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
        Books? expected = null;
        var played = new List<string>();
        string Trail() => string.Join(" | ", played);
        var dataRoot = Folder(0);
        Directory.CreateDirectory(dataRoot);
        for (var i = 0; i < steps.Length; i++)
        {
            var name = s_names[steps[i].Action];
            var action = PlayerActionCommitTests.s_actions[name];
            var next = Folder(i + 1);
            var cuts = Path.Combine(_root, "cuts" + i.ToString(CultureInfo.InvariantCulture));
            string Cut(int k) => Path.Combine(cuts, k.ToString(CultureInfo.InvariantCulture));
            int chosen, commitPoint, commits;
            Books before, after;
            bool allowed;
            using (var tab = new HeroTab(dataRoot: dataRoot))
            {
                var started = Read();
                if (expected is not null)
                {
                    var host = tab.Game.Host;
                    if (AfterMenuStart(expected)[CheckinDays] > expected[CheckinDays])
                    {
                        // The claim's calendar and its reward pop-up are closed, as the player would, before the next action.
                        host.Until(() => host.Modals.Top is Bulwark.UI.Framework.Widgets.RewardsModal);
                        host.Settle();
                        while (host.Modals.Top is not null)
                        {
                            var pop = host.Modals.Pop(false);
                            host.Until(() => pop.IsCompleted);
                        }
                    }
                    host.Settle();
                    started = Read();
                    var menu = AfterMenuStart(expected);
                    Assert.True(started.Text() == menu.Text(), "the game started after " + Trail() + ":\n  expected " + menu.Text() + "\n  found    " + started.Text());
                }
                allowed = Allowed(name, started);
                if (!allowed && name != "a row with a limit")
                {
                    // Nothing to make: the folder goes on as the start left it.
                    Assert.True(WorldGameSaveData.SaveData(false));
                    played.Add(name + ", not offered");
                    expected = Read();
                    continue;
                }
                var state = action.Arrange(tab);
                using var probe = new ActionCommitProbe();
                probe.Begin();
                before = Read();
                var saveFolder = WorldGameSaveData.Records!.FolderPath;
                var failures = new List<Exception>();
                probe.FileOperation = (k, _) =>
                {
                    try { SaveRestart.CopyFolder(saveFolder, SaveFolderOf(Cut(k - 1))); }
                    catch (Exception e) { failures.Add(e); }
                };
                tab.Game.Host.Until(action.Act(tab, state));
                tab.Game.Host.Settle();
                if (allowed) action.Changed(tab, state);
                after = Read();
                var operations = probe.Operations.Count;
                commitPoint = probe.CommitPoint;
                SaveRestart.CopyFolder(saveFolder, SaveFolderOf(Cut(operations)));
                Assert.Empty(failures);
                Assert.Empty(tab.Game.Host.Errors);
                commits = probe.CommitsThatWrote.Count();
                if (!allowed) Assert.True(after.Text() == before.Text(), name + " was made past its limit after " + Trail() + ": " + after.Text());
                chosen = (int)Math.Round(steps[i].Cut * operations);
                // The files beside the save (settings, the local cloud) are no part of the commit: they go on whole.
                SaveRestart.CopyFolder(dataRoot, next);
                Directory.Delete(SaveFolderOf(next), recursive: true);
                Directory.Move(SaveFolderOf(Cut(chosen)), SaveFolderOf(next));
            }
            Directory.Delete(cuts, recursive: true);

            // Killed after the chosen operation: from the journal's move into place on the action is made.
            var committed = allowed && commitPoint > 0 && chosen >= commitPoint;
            expected = committed ? after : before;
            played.Add(name + (allowed ? "" : " (refused)") + $", killed after {chosen} file operations (commit point {commitPoint})" + (committed ? ", committed" : ", not committed"));

            using (var restart = new SaveRestart())
            {
                restart.Start(SaveFolderOf(next));
                var found = Read();
                Assert.True(found.Text() == expected.Text(), "after " + Trail() + ":\n  expected " + expected.Text() + "\n  found    " + found.Text());
                Assert.True(found[Bought(LimitedRow)] <= RowLimit, "the row with a limit was bought past it: " + Trail());
                Assert.True(found[CheckinDays] <= CheckinDaysOfSet().Count, "more check-in days claimed than the set has: " + Trail());
                Assert.False(File.Exists(Path.Combine(SaveFolderOf(next), Bulwark.Data.Save.Storage.SaveJournal.FileName)), "the journal is left after the start: " + Trail());
                Assert.True(commits <= 1, name + " saved in " + commits + " commits after " + Trail());
            }
            dataRoot = next;
        }
    }

    [Fact]
    public void Killed_at_random_file_operations_the_actions_made_through_their_views_keep_the_books()
    {
        var step = Gen.Select(Gen.Int[0, s_names.Length - 1], Gen.Double[0, 1]);
        using (WorldGameSaveData.Action()) step.Array[2, 3].Sample(RunSequence, iter: Soak ? 200 : 2, threads: 1);
    }
}
