using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Menu;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Heroes;

/// <summary>
/// One of the four battle skill slots on the team overview: shows its skill by name and, while a skill waits for a
/// slot, takes it on a tap. A skill another slot holds moves here, so no skill sits in two slots.
/// </summary>
public sealed partial class SkillSlotSelectControl : ObservableObject, IDisposable
{
    private readonly MessageHub _hub;
    private readonly List<ISubscription> _subscriptions = new();
    private SkillId _waiting;

    [ObservableProperty] private bool _isSelectSlot;
    [ObservableProperty] private string _skillNameKey = "";
    [ObservableProperty] private bool _hasSkill;

    public SkillSlotSelectControl(MessageHub hub, int slotIndex)
    {
        _hub = hub;
        SlotIndex = slotIndex;
        var skills = hub.Subscriber.Scope(default(SkillScope));
        _subscriptions.Add(skills.Subscribe<StartSelectSkillSlotMessage>(m => { _waiting = m.SkillId; IsSelectSlot = true; }));
        _subscriptions.Add(skills.Subscribe<EndSelectSkillSlotMessage>(_ => IsSelectSlot = false));
        _subscriptions.Add(skills.Subscribe<EquipSkillMessage>(m => Refresh()));
        _subscriptions.Add(skills.Subscribe<UnEquipSkillMessage>(m => Refresh()));
        Refresh();
    }

    public int SlotIndex { get; }

    public void Refresh()
    {
        var held = WorldGameSaveData.PlayerSkillOperation is { Data: not null } skills && skills.TryGetSelectedSkillId(SlotIndex, out var id) ? id : default;
        HasSkill = held.Raw != 0;
        SkillNameKey = HasSkill ? L10nKeys.GetKeySkillName(held.ToSingleId()) : "";
    }

    /// <summary>Stores the waiting skill here, saves and ends selecting; outside selecting mode a tap does nothing.</summary>
    [RelayCommand]
    private void EquipSkill()
    {
        if (!IsSelectSlot || _waiting.Raw == 0 || WorldGameSaveData.PlayerSkillOperation is not { Data: not null } skills) return;
        foreach (var (slot, id) in skills.SelectedSkills.ToList())
            if (id == _waiting && slot != SlotIndex) skills.RemoveSelectedSkillId(slot);
        skills.AddSelectedSkillId(SlotIndex, _waiting);
        WorldGameSaveData.SaveData(false);
        _hub.Publisher.Scope(default(SkillScope)).Publish(new EndSelectSkillSlotMessage());
    }

    public void Dispose() => _subscriptions.ReleaseAll();
}
