/*
 * Fills one codex row from the equipment set passed as its argument. Initialize writes the
 * localised name, then shows one stat control per bonus and one resource control per piece,
 * awaiting each before the next so that both lists keep the order of the set's data. Cleanup
 * passes its arguments on to the same two containers and relies on Initialize having created them.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Equipment;

/// <summary>One equipment set of the codex ("ui-control-codex-set-item"): its name, its bonuses and its pieces at the highest star.</summary>
public sealed partial class SetCodexItemControl : View
{
    [ObservableProperty] private string _setName = "";

    public ControlContainer SetStatsContainer { get; private set; } = null!;
    public ControlContainer EquipmentContainer { get; private set; } = null!;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        var set = args.Required<SetCodexItemControlData>(nameof(SetCodexItemControl)).setData;
        // Containers are created only once, so a repeated Initialize keeps the instances that an
        // already built widget holds.
        SetStatsContainer ??= new ControlContainer("SetStats", Context);
        EquipmentContainer ??= new ControlContainer("Pieces", Context);
        var showRequired = set.Stats.Count > 1;
        var name = Localize(L10nKeys.GetEquipmentSetName(set.Id));
        // A single bonus puts its counter, starting from 0, beside the set's name; with two or
        // more, showRequired moves the counters to the bonus rows.
        if (set.Stats.Count == 1) name += " " + EquipmentStatText.Counter(0, set.Stats[0].Required);
        SetName = name;
        foreach (var bonus in set.Stats)
            await SetStatsContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_SET_STAT, false, true), new object[] { new SetStatControlData(bonus.Type, bonus.Op, bonus.Value, bonus.Required, 0, showRequired) });
        foreach (var id in set.EquipmentIds)
        {
            var item = new ItemData(new ResourceId(ResourceType.Equipment, (ushort)id), 1, EquipmentStarDataTableAsset.MAX_STAR);
            await EquipmentContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_RESOURCE_EQUIPMENT, false, true), new object[] { new EquipmentResourceData(item, false, null) });
        }
    }

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        await SetStatsContainer.Cleanup(args);
        await EquipmentContainer.Cleanup(args);
    }
}
