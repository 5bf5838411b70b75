using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Urf;

/// <summary>The path from one stage of the world map to the next ("ui-control-urf-mode-stage-line"), locked until the next can be played.</summary>
public sealed partial class UrfModeStageLineControl : View
{
    [ObservableProperty] private bool _isShowInLeft;
    [ObservableProperty] private bool _isLastStage;
    [ObservableProperty] private bool _lock;

    /// <summary>The line's place in the chain, the row it starts from, and whether that row is the world's last.</summary>
    public sealed record Data(int Index, UrfModeStageInfoData ItemStage, bool IsLastStage);

    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        var data = args.Required<Data>(nameof(UrfModeStageLineControl));
        IsLastStage = data.IsLastStage;
        IsShowInLeft = data.Index % 2 == 1;
        var stage = data.ItemStage.StageId;
        var next = new UrfModeStageId(stage.WorldId, (ushort)(stage.Id + 1), stage.Difficulty);
        Lock = IsLastStage || WorldGameSaveData.PlayerUrfModeOperation?.CanPlayStage(next) != true;
        return Task.CompletedTask;
    }
}
