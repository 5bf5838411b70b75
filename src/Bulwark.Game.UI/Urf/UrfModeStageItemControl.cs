using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Urf;

/// <summary>One stage of the world map ("ui-control-urf-mode-stage-item"): a tap on a playable stage closes the map and shows it in the panel.</summary>
public sealed partial class UrfModeStageItemControl : View
{
    private UrfModeStageInfoData? _itemStage;

    [ObservableProperty] private int _stageId;
    [ObservableProperty] private bool _lock;
    [ObservableProperty] private bool _isShowInLeft;
    [ObservableProperty] private string _worldSprite = "";

    public UrfModeStageInfoData? ItemStage => _itemStage;

    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        var read = UrfModeStageItemControlArgs.From(args);
        _itemStage = read.Row;
        var stage = read.Row.StageId;
        StageId = stage.Id;
        Lock = WorldGameSaveData.PlayerUrfModeOperation?.CanPlayStage(stage) != true;
        IsShowInLeft = read.Index % 2 == 1;
        WorldSprite = UISpriteKey.GetSpriteWorldIcon(stage.WorldId);
        return Task.CompletedTask;
    }

    [RelayCommand]
    private void SelectItem()
    {
        if (Lock || _itemStage is null) return;
        Publish(new HideModalMessage(false));
        Publish(new UrfModeStageScope(), new SelectUrfModeStageMessage(_itemStage.StageId));
    }
}
