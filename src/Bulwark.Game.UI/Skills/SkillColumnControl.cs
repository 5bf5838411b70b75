/*
 * Fills one skill column from the Data it is given. Initialize stores the element and its rows,
 * sets the header's sprite key, then shows one slot and one line per row in two parallel
 * containers. The layout pairs the two by index and rebuilds when either container changes, so
 * both have to be filled in the same order.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Skills;

/// <summary>One element's column of a skill tree ("ui-control-skill-column"): its header, its slots and one line per slot.</summary>
public sealed partial class SkillColumnControl : View
{
    /// <summary>The column's element and its rows in display order.</summary>
    public sealed record Data(ElementType elementType, List<SkillData> skillsData);

    private ControlContainer? _skillSlotContainer;
    private ControlContainer? _lineContainer;
    private List<SkillData> _skillsData = [];
    private ElementType _elementType;

    [ObservableProperty] private string _skillElementSpriteKey = "";

    public ElementType ElementType => _elementType;

    /// <summary>
    /// Created on first access, so the layout, Initialize and Cleanup share one container whichever
    /// of them asks first.
    /// </summary>
    public ControlContainer SkillSlotContainer => _skillSlotContainer ??= new ControlContainer("SkillSlots", Context);

    public ControlContainer LineContainer => _lineContainer ??= new ControlContainer("SkillLines", Context);

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        var data = args.Required<Data>(nameof(SkillColumnControl));
        _skillsData = data.skillsData;
        _elementType = data.elementType;
        SkillElementSpriteKey = UISpriteKey.GetSpriteSkillGroup(_elementType);
        await ShowSkillSlot();
    }

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        await SkillSlotContainer.Cleanup(args);
        await LineContainer.Cleanup(args);
    }

    // Slot, line, slot, line...: each container receives its controls in display order.
    private async Task ShowSkillSlot()
    {
        // One Data serves all the lines, as it holds only the element. Three rows give three slots
        // and three lines, of which the layout draws the first two.
        var line = new SkillColumnLineControl.Data(_elementType);
        var options = (Slot: new ViewOptions(UIPrefabKey.CONTROL_SKILL_SLOT, PlayAnimation: false, LoadAsync: true),
            Line: new ViewOptions(UIPrefabKey.CONTROL_SKILL_COLUMN_LINE, PlayAnimation: false, LoadAsync: true));
        foreach (var row in _skillsData)
        {
            // Each Show is awaited before the next one starts, so a slow load cannot put a later
            // row ahead of an earlier one.
            await SkillSlotContainer.Show(options.Slot, new object[] { new SkillSlotControl.Data(row, false) });
            await LineContainer.Show(options.Line, new object[] { line });
        }
    }
}
