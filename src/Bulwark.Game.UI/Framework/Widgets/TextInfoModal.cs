/*
 * Shows a title and a description from one required argument: Initialize copies them into
 * observable properties that the layout's bindings follow, and the close command requests closing.
 */
using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>A title and a description with a close button ("ui-modal-text-info").</summary>
public sealed partial class TextInfoModal : Modal
{
    [ObservableProperty]
    private string _title = "";

    [ObservableProperty]
    private string _description = "";

    public sealed record Data(string title, string description);

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        var data = TextInfoModalArgs.From(args).Data;
        // Set through the generated properties, since writing the fields would raise no change
        // notification.
        Title = data.title;
        Description = data.description;
    }

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        RequestClose();
    }
}
