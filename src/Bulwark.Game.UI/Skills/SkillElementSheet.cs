using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Foundation.Timers;
using Bulwark.Services.Cloud;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Skills;

/// <summary>
/// One element tab of the skill tab ("ui-sheet-skill-element"): a column per element that has skills in the tab,
/// in element order, each listing its skills by their order within the element. It reports how long it was shown.
/// </summary>
public sealed partial class SkillElementSheet : View
{
    private ControlContainer? _skillGroupContainer;
    private Dictionary<ElementType, List<SkillData>> _skillsMap = new();
    private DateTime _startTime = DateTime.MinValue;
    private SkillTabType _tabType;

    public SkillTabType TabType => _tabType;

    /// <summary>The columns, in element order.</summary>
    public ControlContainer SkillGroupContainer => _skillGroupContainer ??= new ControlContainer("SkillGroups", Context);

    public IReadOnlyDictionary<ElementType, List<SkillData>> SkillsMap => _skillsMap;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        _tabType = args.Required<SkillTabType>(nameof(SkillElementSheet));
        IReadOnlyList<SkillData> rows = !WorldDatabase.TryGetDataTableAsset<SkillDataTableAsset>(out var table) ? [] : _tabType switch
        {
            SkillTabType.Element => table.ElementSkills,
            SkillTabType.NonElement => table.NonElementSkills,
            SkillTabType.Legendary => table.LegendarySkills,
            _ => [],
        };
        FillData(rows);
        await ShowSkillColumn();
    }

    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        _startTime = WorldTimer.Now;
        return Task.CompletedTask;
    }

    public override void DidExit()
    {
        base.DidExit();
        FirebaseManager.TrackingPopupScreenTime("skill", ScreenName(_tabType), (WorldTimer.Now - _startTime).TotalSeconds);
    }

    /// <summary>The tab's name in the screen-time event.</summary>
    public static string ScreenName(SkillTabType tab) => tab switch
    {
        SkillTabType.NonElement => "principle",
        SkillTabType.Legendary => "legendary",
        _ => "natural",
    };

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        if (_skillGroupContainer is { } columns) await columns.Cleanup(args);
    }

    /// <summary>Groups the rows by element, each element's rows by their order in the element.</summary>
    public void FillData(IReadOnlyList<SkillData> rows)
    {
        _skillsMap = new Dictionary<ElementType, List<SkillData>>();
        foreach (var row in rows)
        {
            if (!_skillsMap.TryGetValue(row.Element, out var list)) _skillsMap[row.Element] = list = new List<SkillData>();
            list.Add(row);
            list.Sort(SkillData.ComparerOrder);
        }
    }

    private async Task ShowSkillColumn()
    {
        foreach (var element in _skillsMap.Keys.Order())
            await SkillGroupContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_SKILL_COLUMN, PlayAnimation: false, LoadAsync: true),
                new object[] { new SkillColumnControl.Data(element, _skillsMap[element]) });
    }
}
