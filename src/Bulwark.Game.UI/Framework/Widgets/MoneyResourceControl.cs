/*
 * Shows one currency amount and answers a tap on it. Initialize copies the icon, amount and
 * background flag from the passed MoneyResourceData into observable properties and keeps the
 * record. OpenInfo reads that record again to choose between the caller's callback and the
 * information modal.
 */
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>A currency with its amount ("ui-control-resource-money"); a tap selects it or opens its information.</summary>
public sealed partial class MoneyResourceControl : View
{
    [ObservableProperty]
    private string _iconKey = "";

    [ObservableProperty]
    private int _number;

    [ObservableProperty]
    private bool _hideBackground;

    /// <summary>
    /// Null until Initialize has run; OpenInfo relies on it being set.
    /// </summary>
    private MoneyResourceData? _data;

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        _data = MoneyResourceControlArgs.From(args).Data;
        IconKey = UISpriteKey.GetSpriteMoney(_data.itemData.ResourceId.MoneyType);
        Number = _data.itemData.Amount;
        HideBackground = _data.hideBackground;
        return Task.CompletedTask;
    }

    [RelayCommand]
    private void OpenInfo()
    {
        // A selectAction takes the tap over completely: it receives the whole record, and the
        // early return keeps the modal closed.
        if (_data!.selectAction is { } select)
        {
            PlaySound(UISound.SpendSuccess);
            select(_data);
            return;
        }
        PlaySound(UISound.Click);
        Publish(UIMessage.Modal.ShowResourceInfo(true, true, new object[] { _data.itemData.ResourceId }));
    }
}
