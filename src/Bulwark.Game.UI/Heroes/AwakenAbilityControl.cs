using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save.Messages;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Menu;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Heroes;

/// <summary>
/// One awakening option of the awakening modal ("ui-control-hero-awaken-ability"); a tap previews it. Each row hears
/// the previews of its hero and lights itself when it is the one previewed.
/// </summary>
public sealed partial class AwakenAbilityControl : View
{
    /// <summary>The option shown, for which hero, and whether it is the one previewed as the modal opens.</summary>
    public sealed record Data(int awakenId, ResourceUid heroUid, bool selected);

    private readonly List<ISubscription> _subscriptions = new();

    [ObservableProperty] [NotifyPropertyChangedFor(nameof(IconKey))] private int _awakenId;
    [ObservableProperty] [NotifyPropertyChangedFor(nameof(IconKey))] private bool _enabled;

    public ResourceUid HeroUid { get; private set; }

    /// <summary>The option's picture.</summary>
    public string IconKey => UISpriteKey.GetAwakenAbilityIcon(AwakenId);

    /// <summary>The light of the row's button, which the modal pulses while the row is the one previewed.</summary>
    public UIEffect? Light { get; private set; }

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        var data = AwakenAbilityControlArgs.From(args).Data;
        _subscriptions.Add(Context.Hub.Subscriber.Scope(default(HeroScope)).Subscribe<SelectAwakenAbilityMessage>(OnSelect));
        HeroUid = data.heroUid;
        AwakenId = data.awakenId;
        Enabled = data.selected;
        return Task.CompletedTask;
    }

    private void OnSelect(SelectAwakenAbilityMessage message)
    {
        if (message.HeroUid == HeroUid) Enabled = message.AwakenId == AwakenId;
    }

    [RelayCommand]
    private void Select()
    {
        if (!Enabled) Context.Hub.Publisher.Scope(default(HeroScope)).Publish(new SelectAwakenAbilityMessage(HeroUid, AwakenId));
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        _subscriptions.ReleaseAll();
        return Task.CompletedTask;
    }
}
