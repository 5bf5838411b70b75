using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>The rewards received: each shown item in list order, one after the other ("ui-modal-rewards").</summary>
public sealed partial class RewardsModal : Modal
{
    public sealed record Data(IReadOnlyList<RewardItem>? Rewards)
    {
        public Data(IEnumerable<RewardItem> rewards) : this(rewards as IReadOnlyList<RewardItem> ?? rewards.ToList())
        {
        }
    }

    public ControlContainer Rewards { get; private set; } = null!;

    /// <summary>The control key an item is shown with, or null when the modal skips it.</summary>
    public static string? ControlKeyOf(RewardItem item) => item.Kind switch
    {
        RewardItemKind.Reward => UIPrefabKey.CONTROL_REWARD,
        RewardItemKind.Hero => UIPrefabKey.CONTROL_RESOURCE_HERO,
        RewardItemKind.Equipment => UIPrefabKey.CONTROL_RESOURCE_EQUIPMENT,
        _ => null,
    };

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        Rewards = new ControlContainer("Rewards", Context);
        var data = args.Length > 0 ? args.Arg<Data>() : null;
        if (data?.Rewards is not { } rewards) return;
        foreach (var item in rewards)
        {
            if (ControlKeyOf(item) is not { } key) continue;
            object arg = item.Kind == RewardItemKind.Reward ? item : new ResourceItemControl.Data(item, 0);
            await Rewards.Show(new ViewOptions(key, PlayAnimation: false, LoadAsync: true), new[] { arg });
        }
    }

    public override Task Cleanup(ReadOnlyMemory<object> args) => Rewards.Cleanup(args);

    [RelayCommand]
    private void CloseModal() => RequestClose();

    protected override Myra.Graphics2D.UI.Widget BuildWidget(Theming.Theme theme) => WidgetFactory.Rewards(this, theme);
}
