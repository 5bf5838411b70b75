/*
 * Turns an equipment item into the sprite keys and star count of its tile, and handles a tap on
 * it. Initialize must run first, since the tap command reads the record stored there.
 */
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>A piece of equipment on its star frame ("ui-control-resource-equipment").</summary>
public sealed partial class EquipmentResourceControl : View
{
    [ObservableProperty]
    private string _starBackgroundKey = "";

    [ObservableProperty]
    private string _equipmentIconKey = "";

    private EquipmentResourceData? _data;

    /// <summary>
    /// Plain property that raises no change notification, unlike the two keys, so a reader must
    /// fetch it after Initialize.
    /// </summary>
    public int Star { get; private set; }

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        _data = EquipmentResourceControlArgs.From(args).Data;
        EquipmentIconKey = UISpriteKey.GetSpriteEquipment(_data.itemData.ResourceId.EquipmentId);
        StarBackgroundKey = UISpriteKey.GetSpriteEquipmentStar(_data.itemData.Star);
        Star = _data.itemData.Star;
        return Task.CompletedTask;
    }

    /// <summary>A tap runs the select action, or else opens the model's information.</summary>
    [RelayCommand]
    private void OpenEquipmentInfo()
    {
        // The click sounds on both paths, before the select action can take over.
        PlaySound(UISound.Click);
        if (_data!.selectAction is { } select)
        {
            // The caller's action replaces the modal, hence the return.
            select(_data);
            return;
        }
        Publish(UIMessage.Modal.ShowEquipmentInfo(true, false, new object[] { new Equipment.EquipmentInfoModal.Data(_data.itemData) }));
    }
}
