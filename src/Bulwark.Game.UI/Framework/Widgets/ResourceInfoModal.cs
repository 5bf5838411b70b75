/*
 * Describes one resource given by its id. Initialize derives the name and description keys from
 * the id's item type, then shows a reward control inside the Icon container, which the layout
 * places between the two texts. Cleanup passes on to that container.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>Name, description and icon of one resource ("ui-modal-resource-info").</summary>
public sealed partial class ResourceInfoModal : Modal
{
    [ObservableProperty]
    private string _resourceNameKey = "";

    [ObservableProperty]
    private string _resourceDescriptionKey = "";

    /// <summary>
    /// Unset until Initialize assigns it; the layout and Cleanup both use it without a null check.
    /// </summary>
    public ControlContainer Icon { get; private set; } = null!;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        var id = ResourceInfoModalArgs.From(args).Resource;
        var itemType = id.GetItemType();
        ResourceNameKey = L10nKeys.GetResourceName(itemType).Value;
        ResourceDescriptionKey = L10nKeys.GetResourceDescription(itemType).Value;
        Icon = new ControlContainer("Icon", Context);
        // Only the id matters here, so the item's numbers are 0; the reward controls turn
        // DisplayValue off for an amount of 0.
        await Icon.Show(new ViewOptions(UIPrefabKey.CONTROL_REWARD), new object[] { new ItemData(id, 0, 0) });
    }

    public override Task Cleanup(ReadOnlyMemory<object> args) => Icon.Cleanup(args);

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        RequestClose();
    }
}
