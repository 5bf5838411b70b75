using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Messages;
using Bulwark.Foundation.Messaging;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Heroes;

/// <summary>One awakening option of the awakening modal; a tap previews it, and the previewed row is highlighted.</summary>
public sealed partial class AwakenAbilityControl : ObservableObject
{
    private readonly MessageHub _hub;

    [ObservableProperty] private bool _enabled;

    public AwakenAbilityControl(MessageHub hub, int awakenId, ResourceUid heroUid, bool selected)
    {
        _hub = hub;
        AwakenId = awakenId;
        HeroUid = heroUid;
        _enabled = selected;
    }

    public int AwakenId { get; }

    public ResourceUid HeroUid { get; }

    [RelayCommand]
    private void Select()
    {
        if (!Enabled) _hub.Publisher.Scope(default(HeroScope)).Publish(new SelectAwakenAbilityMessage(HeroUid, AwakenId));
    }
}
