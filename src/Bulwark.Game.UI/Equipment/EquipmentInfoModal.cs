using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Equipment;

/// <summary>
/// An equipment model at a star, owned or not ("ui-modal-equipment-info"): its level-0 main stat, one placeholder
/// per sub-stat a new piece of that star rolls, and its set with no pieces counted.
/// </summary>
public sealed partial class EquipmentInfoModal : Modal
{
    /// <summary>The model shown: an equipment item line (its amount is not read).</summary>
    public sealed record Data(ItemData itemData);

    /// <summary>The sub-stat placeholders the modal has.</summary>
    public const int SubStatPlaceHolders = 4;

    private static readonly Action<IResourceItemData> s_doNothing = static _ => { };

    [ObservableProperty] private string _nameKey = "";
    [ObservableProperty] private string _descriptionKey = "";
    [ObservableProperty] private string _equipmentTypeKey = "";
    [ObservableProperty] private bool _hasSet;
    [ObservableProperty] private string _setName = "";
    [ObservableProperty] private int _shownSubStats;

    public ControlContainer EquipmentContainer { get; private set; } = null!;
    public ControlContainer MainStatContainer { get; private set; } = null!;
    public ControlContainer SetStatsContainer { get; private set; } = null!;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        var item = args.Required<Data>(nameof(EquipmentInfoModal)).itemData;
        EquipmentContainer ??= new ControlContainer("Equipment", Context);
        MainStatContainer ??= new ControlContainer("MainStat", Context);
        SetStatsContainer ??= new ControlContainer("SetStats", Context);
        var tables = new EquipmentTables(Context.Log);
        var id = item.ResourceId.EquipmentId;
        DescriptionKey = L10nKeys.GetEquipmentDescription(id);
        NameKey = L10nKeys.GetEquipmentName(id);
        // The owned piece's modal names type and star; so does this one.
        EquipmentTypeKey = L10nKeys.GetEquipmentTypeWithStar(Bulwark.Data.Database.Ids.EquipmentId.Convert(id).Type, item.Star);
        _ = EquipmentContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_RESOURCE_EQUIPMENT), new object[] { new EquipmentResourceData(item, true, s_doNothing) });
        ShownSubStats = Math.Clamp(item.Star - 2, 0, SubStatPlaceHolders);
        if (tables.Model(id) is not { } model) return;
        if (tables.Star(item.Star) is { } star)
        {
            var value = star.StatMultiplier * model.Stat.BaseValue;
            await MainStatContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_EQUIPMENT_MAIN_STAT), new object[] { new EquipmentMainStatControlData(value, value, model.Stat.Type, model.Stat.Op) });
        }
        HasSet = model.SetId != 0;
        if (!HasSet) return;
        SetName = await EquipmentDetailRows.ShowSet(Context, tables, model, 0, SetStatsContainer) ?? "";
    }

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        RequestClose();
    }

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        await EquipmentContainer.Cleanup(args);
        await MainStatContainer.Cleanup(args);
        await SetStatsContainer.Cleanup(args);
    }
}
