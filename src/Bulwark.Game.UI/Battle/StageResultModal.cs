using System.Globalization;
using Bulwark.Battle.Messages;
using Bulwark.Data.Database.Ids;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Battle;

/// <summary>
/// One plain result modal for the eight result keys until the campaign, dungeon and ultra-rapid-fire screens bring
/// their own: victory or defeat, the stage's name, the kills by enemy, Retry (the same stage again) and Leave.
/// </summary>
public sealed partial class StageResultModal : Modal
{
    public const string VictoryKey = "victory";
    public const string DefeatKey = "defeat";
    public const string RetryKey = "retry";
    public const string LeaveKey = "leave";

    private readonly StageResultBoard _board;
    private StageId _stageId;

    [ObservableProperty] private bool _isVictory;
    [ObservableProperty] private string _title = "";
    [ObservableProperty] private string _stageName = "";
    [ObservableProperty] private string _killsText = "";

    public StageResultModal(StageResultBoard board) => _board = board;

    /// <summary>The record the battle screen passed (one of the eight result records).</summary>
    public object? Record { get; private set; }

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        Record = args.Required<object>(nameof(StageResultModal));
        _stageId = _board.StageId;
        IsVictory = _board.IsVictory;
        Title = IsVictory ? Bulwark.UI.Framework.Widgets.WidgetFactory.Caption(this, VictoryKey, "Victory")
            : Bulwark.UI.Framework.Widgets.WidgetFactory.Caption(this, DefeatKey, "Defeat");
        StageName = _board.StageName;
        KillsText = KillLines(_board.KillCountMap);
    }

    /// <summary>"Enemy 3 x 12" lines, by enemy id; a line saying none when nothing was killed.</summary>
    public static string KillLines(IReadOnlyDictionary<KilledEnemyId, int> kills)
    {
        if (kills.Count == 0) return "No enemy defeated";
        var total = kills.Values.Sum();
        var lines = kills.OrderBy(k => k.Key.value)
            .Select(k => string.Format(CultureInfo.InvariantCulture, "Enemy {0}  x {1}", k.Key.value, k.Value));
        return string.Join("\n", lines) + string.Format(CultureInfo.InvariantCulture, "\nDefeated: {0}", total);
    }

    [RelayCommand]
    private void Retry()
    {
        Click();
        Publish(new HideAllModalMessage(false, 0));
        Publish(default(PlayingStageScope), new PlayingStageEndMessage());
        Publish(default(PlayingStageScope), new PlayingStagePrepareMessage(_stageId));
    }

    [RelayCommand]
    private void Leave()
    {
        Click();
        Publish(default(PlayingStageScope), new PlayingStageEndMessage());
        Publish(new HideAllModalMessage(false, 0));
        Publish(UIMessage.Screen.Hide(false));
    }

    private void Click() => PlaySound(UISound.Click);
}
