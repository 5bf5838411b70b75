using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>
/// Confirms a purchase at a price. The caller's actions close it. Once one choice is made the other is ignored, so
/// the two actions never both run and never both close (which would pop the modal beneath).
/// </summary>
public sealed partial class ConfirmBuyActionModal : Modal
{
    [ObservableProperty]
    private string _title = "";

    [ObservableProperty]
    private string _description = "";

    [ObservableProperty]
    private double _value;

    [ObservableProperty]
    private string _iconKey = "";

    private bool _confirmed;
    private bool _canceled;
    private Action? _confirmAction;
    private Action? _cancelAction;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        var data = ConfirmBuyActionModalArgs.From(args).Data;
        _canceled = false;
        _confirmed = false;
        Title = data.title;
        Description = data.description;
        Value = data.cost?.Amount ?? 0;
        IconKey = data.cost is { } cost ? UISpriteKey.GetSpriteResource(cost.ResourceType, cost.ItemType) : "";
        _confirmAction = data.confirmAction;
        _cancelAction = data.cancelAction;
    }

    [RelayCommand]
    private void Confirm()
    {
        if (_confirmed || _canceled) return;
        _confirmed = true;
        _confirmAction?.Invoke();
    }

    [RelayCommand]
    private void Cancel()
    {
        if (_confirmed || _canceled) return;
        _canceled = true;
        _cancelAction?.Invoke();
    }
}
