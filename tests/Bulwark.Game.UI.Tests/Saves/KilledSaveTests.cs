using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using System.Globalization;

namespace Bulwark.Game.UI.Tests.Saves;

/// <summary>
/// Saves that a game killed (SIGKILL) in the middle of an action left: started again, each holds the state before the
/// action or the state after it, never a mix (the day's reward without its claim mark, the gold without the gems or
/// the row's purchase count). scripts/screens kill-during-save runs this with BULWARK_KILLED_SAVES naming a folder of
/// such saves: for each action ACTION, "ACTION-before" and "ACTION-after" hold its two ends (an uncut run), every other
/// "ACTION-N" one killed run. The counts go to report.txt in that folder. Without the folder there is nothing to read.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class KilledSaveTests
{
    private static readonly ResourceId Gold = new(ResourceType.Money, MoneyType.Gold);
    private static readonly ResourceId Gem = new(ResourceType.Money, MoneyType.Gem);

    /// <summary>What the actions change: the wallet, the check-in's claimed days and the normal shop's first row.</summary>
    private readonly record struct State(double Gold, double Gems, int ClaimedDays, int RowOneBought)
    {
        public override string ToString() => $"gold {Gold}, gems {Gems}, check-in days {ClaimedDays}, row 1 bought {RowOneBought}";
    }

    [Fact]
    public void Every_killed_save_holds_the_state_before_its_action_or_after_it()
    {
        var folder = Environment.GetEnvironmentVariable("BULWARK_KILLED_SAVES");
        if (folder is null) return;
        var saves = Directory.GetDirectories(folder).Select(Path.GetFileName).OfType<string>().ToList();
        var actions = saves.Where(s => s.EndsWith("-before", StringComparison.Ordinal)).Select(s => s[..^"-before".Length]).ToList();
        Assert.NotEmpty(actions);

        var report = new List<string>();
        var mixes = new List<string>();
        using var restart = new SaveRestart();
        State Read(string save)
        {
            restart.Start(Path.Combine(folder, save, Bulwark.Data.Save.Storage.DataSaveAPI.FolderName));
            return new State(WorldGameSaveData.PlayerProfileOperation!.GetResource(Gold), WorldGameSaveData.PlayerProfileOperation.GetResource(Gem),
                WorldGameSaveData.PlayerDailyCheckinOperation!.ClaimedCount, WorldGameSaveData.PlayerShopNormalOperation!.GetTimesPurchased(1));
        }
        foreach (var action in actions)
        {
            var before = Read(action + "-before");
            var after = Read(action + "-after");
            report.Add($"{action}: before {before}; after {after}");
            Assert.NotEqual(before, after);
            var trials = saves.Where(s => s.StartsWith(action + "-", StringComparison.Ordinal) && int.TryParse(s[(action.Length + 1)..], out _))
                .OrderBy(s => int.Parse(s[(action.Length + 1)..], CultureInfo.InvariantCulture)).ToList();
            int seenBefore = 0, seenAfter = 0;
            foreach (var trial in trials)
            {
                var state = Read(trial);
                var what = state == before ? "before" : state == after ? "after" : "MIX";
                if (state == before) seenBefore++;
                else if (state == after) seenAfter++;
                else mixes.Add($"{trial}: {state}");
                report.Add($"{trial}: {state}: {what}");
            }
            report.Add($"{action}: {trials.Count} trials, {seenBefore} before, {seenAfter} after, {trials.Count - seenBefore - seenAfter} mixed");
        }
        File.WriteAllLines(Path.Combine(folder, "report.txt"), report);
        Assert.True(mixes.Count == 0, "killed saves that hold a mix:\n" + string.Join("\n", mixes));
    }
}
