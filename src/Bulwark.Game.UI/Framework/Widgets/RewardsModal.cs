using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>The rewards received: each shown item in list order, one after the other ("ui-modal-rewards").</summary>
public sealed partial class RewardsModal : Modal
{
    /// <summary>The rewards in the order they are shown; the record refers to the caller's sequence.</summary>
    public sealed record Data(IEnumerable<ItemData>? Rewards)
    {
        public Data(ItemData[] rewards) : this((IEnumerable<ItemData>)rewards)
        {
        }
    }

    public ControlContainer Rewards { get; private set; } = null!;

    /// <summary>The control key and argument an item is shown with; null for the types the modal skips.</summary>
    public static (string Key, object Arg)? ControlOf(ItemData item) => item.ResourceId.ResourceType switch
    {
        ResourceType.Money or ResourceType.Misc => (UIPrefabKey.CONTROL_REWARD, item),
        ResourceType.Hero => (UIPrefabKey.CONTROL_RESOURCE_HERO, new HeroResourceData(item, null)),
        ResourceType.Equipment => (UIPrefabKey.CONTROL_RESOURCE_EQUIPMENT, new EquipmentResourceData(item, false, null)),
        _ => null,
    };

    /// <summary>How many tiles a line shows: one per hero or piece, each its own, since their tiles name no amount; one for any other line.</summary>
    public static int TilesOf(ItemData item) => item.ResourceId.ResourceType is ResourceType.Hero or ResourceType.Equipment ? Math.Max(1, item.Amount) : 1;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        Rewards = new ControlContainer("Rewards", Context);
        var data = RewardsModalArgs.From(args).Data;
        if (data?.Rewards is not { } rewards) return;
        foreach (var item in rewards)
        {
            if (ControlOf(item) is not { } control) continue;
            for (var i = 0; i < TilesOf(item); i++)
                await Rewards.Show(new ViewOptions(control.Key, PlayAnimation: false, LoadAsync: true), new[] { control.Arg });
        }
    }

    public override Task Cleanup(ReadOnlyMemory<object> args) => Rewards.Cleanup(args);

    [RelayCommand]
    private void CloseModal() => RequestClose();
}
