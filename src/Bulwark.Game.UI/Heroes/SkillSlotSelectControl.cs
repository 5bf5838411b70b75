using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Menu;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Heroes;

/// <summary>
/// One of the four battle skill slots ("ui-control-skill-slot-select"): shows its skill as the skill tree does and,
/// while a skill waits for a slot, takes it on a tap. A skill another slot holds moves here, so no skill sits in two
/// slots.
/// </summary>
public sealed partial class SkillSlotSelectControl : View
{
    /// <summary>The battle skill slot, 0 to 3.</summary>
    public sealed record Data(int index);

    private readonly List<ISubscription> _subscriptions = new();
    private ControlContainer? _skill;
    private SkillId _waiting;

    [ObservableProperty] private bool _isSelectSlot;
    [ObservableProperty] private string _skillNameKey = "";
    [ObservableProperty] private bool _hasSkill;

    public int SlotIndex { get; private set; }

    /// <summary>The slot's skill, as one skill slot control; empty while the slot holds none.</summary>
    public ControlContainer SkillContainer => _skill ??= new ControlContainer("Skill", Context);

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        SlotIndex = args.Required<Data>(nameof(SkillSlotSelectControl)).index;
        _subscriptions.ReleaseAll();
        var skills = Context.Hub.Subscriber.Scope(default(SkillScope));
        _subscriptions.Add(skills.Subscribe<StartSelectSkillSlotMessage>(m => JoinSelect(m.SkillId)));
        _subscriptions.Add(skills.Subscribe<EndSelectSkillSlotMessage>(_ => IsSelectSlot = false));
        _subscriptions.Add(skills.Subscribe<EquipSkillMessage>(m => { if (m.SlotIndex == SlotIndex) _ = ShowSkill(); }));
        _subscriptions.Add(skills.Subscribe<UnEquipSkillMessage>(m => { if (m.SlotIndex == SlotIndex) _ = ShowSkill(); }));
        await ShowSkill();
    }

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        _subscriptions.ReleaseAll();
        await SkillContainer.Cleanup(args);
    }

    /// <summary>Waits for a tap that puts <paramref name="skillId"/> into this slot, as a start of the equip mode does.</summary>
    public void JoinSelect(SkillId skillId)
    {
        _waiting = skillId;
        IsSelectSlot = true;
    }

    public void Refresh()
    {
        var held = WorldGameSaveData.PlayerSkillOperation is { Data: not null } skills && skills.TryGetSelectedSkillId(SlotIndex, out var id) ? id : default;
        HasSkill = held.Raw != 0;
        SkillNameKey = HasSkill ? L10nKeys.GetKeySkillName(held.ToSingleId()) : "";
    }

    // A rebuild that starts while another loads drops the other's control, so the latest slot content shows.
    private async Task ShowSkill()
    {
        Refresh();
        await SkillContainer.Cleanup(ReadOnlyMemory<object>.Empty);
        if (!HasSkill || !WorldDatabase.TryGetDataTableAsset<SkillDataTableAsset>(out var table)
            || !WorldGameSaveData.PlayerSkillOperation!.TryGetSelectedSkillId(SlotIndex, out var id) || !table.TryGetRow(id, out var row)) return;
        await SkillContainer.Show(new ViewOptions(UIPrefabKey.CONTROL_SKILL_SLOT, PlayAnimation: true, LoadAsync: true),
            new object[] { new Skills.SkillSlotControl.Data(row, false) });
    }

    /// <summary>Stores the waiting skill here, saves and ends selecting; outside selecting mode a tap does nothing.</summary>
    [RelayCommand]
    private void EquipSkill()
    {
        PlaySound(UISound.Click);
        if (!IsSelectSlot || _waiting.Raw == 0 || WorldGameSaveData.PlayerSkillOperation is not { Data: not null } skills) return;
        using (WorldGameSaveData.Action())
        {
            foreach (var (slot, id) in skills.SelectedSkills.ToList())
                if (id == _waiting && slot != SlotIndex) skills.RemoveSelectedSkillId(slot);
            skills.AddSelectedSkillId(SlotIndex, _waiting);
            WorldGameSaveData.SaveData(false);
        }
        Publish(default(SkillScope), new EndSelectSkillSlotMessage());
    }
}
