/*
 * Keeps the skill slots of a battle in step with its skill collection. ShowAsync clears the
 * previous battle, prepares an argument for each occupied position and then shows the views. In
 * ultra-rapid-fire battles it also listens for expiry and card messages, which pass through one
 * queue and change the same maps. A position's skill, its view and the collection's selection are
 * held in separate maps, so an operation that moves or removes a slot has to update all of them.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Values;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Battle;

/// <summary>
/// The row of up to four skill slots of one battle. It works out each slot's argument (cooldown modifier, lock,
/// cast position) from the battle's skill collection and shows one slot view per occupied position; in
/// ultra-rapid-fire battles skill cards add, upgrade and replace slots and a used-up slot leaves the row while the
/// later ones move down. URF operations run one after the other, so two cards never work on the maps at once.
/// </summary>
public sealed class SkillSlotControlContainer
{
    public const int MAX_SLOT_COUNT = 4;

    private readonly ControlContainer _container;
    private readonly UIContext _context;
    /// <summary>
    /// Holds only positions whose argument was prepared; an empty position has no key, whereas the
    /// collection's map keeps it with a default id.
    /// </summary>
    private readonly Dictionary<SlotIndex, SkillId> _skillIdMap = new(MAX_SLOT_COUNT);
    private readonly Dictionary<SlotIndex, ControlId> _controlIdMap = new(MAX_SLOT_COUNT);
    /// <summary>
    /// Keyed by skill and not by position, so a skill can fill one slot at most, and a card for a
    /// skill already here upgrades it.
    /// </summary>
    private readonly Dictionary<SkillId, SkillSlotGameplayControl.Data> _controlDataMap = new(MAX_SLOT_COUNT);
    private readonly List<ISubscription> _subscriptions = new();
    private Dictionary<SkillUpdatedStatId, SkillUpdatedStatValue> _modifierMap = new();
    private GameplaySkillCollectionData? _data;
    private SkillDataTableAsset? _skillTable;
    private WorldGridData? _gridData;
    /// <summary>
    /// Only goes down during a battle. Slots at positions 0 to 3 get orders 0 to -3, and the next
    /// card gets -4.
    /// </summary>
    private int _maxOrder;
    /// <summary>
    /// The tail of the queue: each new operation awaits this task and then takes its place.
    /// </summary>
    private Task _urfQueue = Task.CompletedTask;

    public SkillSlotControlContainer(ControlContainer container, UIContext context)
    {
        _container = container;
        _context = context;
    }

    public ControlContainer Container => _container;

    /// <summary>The lowest order value handed out so far.</summary>
    public int MaxOrder => _maxOrder;

    public IReadOnlyDictionary<SlotIndex, SkillId> SkillIdMap => _skillIdMap;

    /// <summary>The battle's skill collection the slots were built from (the URF level bar keeps the same).</summary>
    public GameplaySkillCollectionData? Collection => _data;

    public IReadOnlyDictionary<SkillId, SkillSlotGameplayControl.Data> ControlDataMap => _controlDataMap;

    /// <summary>The shown slots in position order.</summary>
    public IEnumerable<SkillSlotGameplayControl> Slots =>
        _controlIdMap.OrderBy(p => p.Key.AsPrimitive()).Select(p => _container.Find(p.Value)).OfType<SkillSlotGameplayControl>();

    /// <summary>
    /// The old slots go before the new collection is set, and the card messages are subscribed only
    /// after the first slots are shown, so no card works on a half-built row.
    /// </summary>
    public async Task ShowAsync(GameplaySkillCollectionData data)
    {
        await DeinitializeAsync();
        _maxOrder = 0;
        _data = data;
        await InitializeAsync();
        if (data.StageId.Kind == StageKind.UltraRapidFire) InitializeBattleModeUrf();
    }

    public Task CleanUpAsync(ReadOnlyMemory<object> args) => DeinitializeAsync();

    /// <summary>Every frame: each slot counts its cooldown and polls its aiming.</summary>
    public void Update(float deltaTime, Microsoft.Xna.Framework.Vector2? pressedAt)
    {
        foreach (var view in _container.Controls)
            if (view is SkillSlotGameplayControl slot && view.State != ViewState.Destroyed) slot.Update(deltaTime, pressedAt);
    }

    private async Task InitializeAsync()
    {
        _skillTable = WorldDatabase.TryGetDataTableAsset<SkillDataTableAsset>(out var table) ? table : null;
        _gridData = WorldDatabase.GetWorldGridData();
        _modifierMap = SkillSlotRules.TeamModifiers();
        var data = _data!;
        foreach (var position in data.SelectedSkillMap.Keys.OrderBy(k => k.AsPrimitive()).ToArray())
        {
            var skill = data.SelectedSkillMap[position];
            if (skill.Raw == 0) continue;
            var order = -position.AsPrimitive();
            _maxOrder = Math.Min(_maxOrder, order);
            PrepareData(skill, position, order);
        }
        // A second pass, so the first slot shown already finds the arguments of all the others in
        // the shared map.
        foreach (var position in data.SelectedSkillMap.Keys.OrderBy(k => k.AsPrimitive()).ToArray())
            await ShowSlot(position);
        await _context.Frames.NextFrame();
    }

    /// <summary>
    /// Returns false, with no control recorded, when the position has no prepared argument or the
    /// container gives a negative id.
    /// </summary>
    private async Task<bool> ShowSlot(SlotIndex position)
    {
        if (!_skillIdMap.TryGetValue(position, out var skill) || !_controlDataMap.TryGetValue(skill, out var slotData)) return false;
        var id = await _container.Show(new ViewOptions(UIPrefabKey.CONTROL_SKILL_SLOT_GAMEPLAY, PlayAnimation: false), new object[] { slotData });
        if (id >= 0) _controlIdMap[position] = id;
        return id >= 0;
    }

    /// <summary>
    /// Writes both maps or neither: a skill without battle data or a table row returns silently,
    /// and callers notice by the missing entries.
    /// </summary>
    private void PrepareData(SkillId skill, SlotIndex position, int order)
    {
        var data = _data!;
        if (!data.GameplaySkillDataMap.TryGetValue(skill, out var playerSkill) || _skillTable is null || !_skillTable.TryGetRow(skill, out var row)) return;
        var modifier = SkillSlotRules.CooldownModifier(_modifierMap, skill);
        var isLocked = SkillSlotRules.IsLocked(data.RestrictedSkills, row);
        // Skills that target the main hero are cast at the hero's position, all others at the
        // world origin of the grid.
        var castPosition = row.TargetType == TargetType.HeroMain ? data.HeroMainPosition : BattleScreenGeometry.WorldOrigin(_gridData);
        _skillIdMap[position] = skill;
        // The live map itself is passed along, not a copy.
        _controlDataMap[skill] = new SkillSlotGameplayControl.Data(data.StageId, position, order, playerSkill, row, _gridData, modifier, isLocked, castPosition, _controlDataMap);
    }

    private void InitializeBattleModeUrf()
    {
        var skills = _context.Hub.Subscriber.Scope(default(SkillScope));
        _subscriptions.Add(skills.Subscribe<ExpireSkillSlotMessage>(m => Enqueue(() => ExpireSlotAsync(m.SlotIndex))));
        _subscriptions.Add(skills.Subscribe<UpdateSkillSlotMessage>(m => Enqueue(() => UpdateSlotAsync(m))));
    }

    // One URF operation at a time: an expiry's two-frame wait never overlaps a card placed meanwhile.
    private void Enqueue(Func<Task> operation)
    {
        _urfQueue = Run(_urfQueue, operation);

        async Task Run(Task previous, Func<Task> next)
        {
            // A failed operation is logged when the next one awaits it, and does not stop that
            // next one from running.
            try { await previous; }
            catch (Exception e) { _context.Log.Error(e, "A skill slot operation failed"); }
            await next();
        }
    }

    /// <summary>
    /// Tries three cases in order: replace the first slot, upgrade a skill already in the row, or
    /// take the lowest free position. With no free position the card does nothing.
    /// </summary>
    private async Task UpdateSlotAsync(UpdateSkillSlotMessage message)
    {
        if (message.RemoveFirst)
        {
            await RemoveFirstAndAddNew(message.SkillId);
            return;
        }
        if (_controlDataMap.TryGetValue(message.SkillId, out var slot))
        {
            if (!_data!.GameplaySkillDataMap.TryGetValue(message.SkillId, out var entry)) return;
            // The new level comes from the card, while the usage count is carried over unchanged;
            // the extra use reaches the slot through the message below.
            var upgraded = new GameplaySkillData(entry.IsValid, entry.Id, message.Level, entry.UsageCount);
            slot.playerSkill = upgraded;
            _data.GameplaySkillDataMap[message.SkillId] = upgraded;
            // Published after both maps hold the new level. The icon message is addressed by
            // position, the usage message by skill.
            _context.Hub.Publisher.Scope(new SlotIndexScope(slot.slotIndex)).Publish(new UpdateSlotFrameIconMessage());
            _context.Hub.Publisher.Scope(new SkillSlotScope(message.SkillId)).Publish(new IncreaseSkillUsageCountMessage());
            return;
        }
        for (var i = 0; i < MAX_SLOT_COUNT; i++)
        {
            if (_data!.SelectedSkillMap.TryGetValue(i, out var taken) && taken.Raw != 0) continue;
            await AddNewAsync(i, message.SkillId);
            return;
        }
    }

    private async Task RemoveFirstAndAddNew(SkillId skill)
    {
        for (var i = 0; i < MAX_SLOT_COUNT; i++)
        {
            if (!_skillIdMap.ContainsKey(i)) continue;
            // Called directly because this already runs inside the queue; a queued expiry would
            // start only after the new card was placed.
            await ExpireSlotAsync(i);
            break;
        }
        // With a full row the expiry has moved the others down and freed the last position: A, B,
        // C, D with new card E becomes B, C, D, E.
        await AddNewAsync(MAX_SLOT_COUNT - 1, skill);
    }

    private async Task AddNewAsync(SlotIndex position, SkillId skill)
    {
        var order = --_maxOrder;
        PrepareData(skill, position, order);
        // PrepareData reports nothing, so its result is checked here; the collection is marked as
        // taken only when the argument exists.
        if (!_skillIdMap.TryGetValue(position, out var placed) || placed != skill || !_controlDataMap.ContainsKey(skill)) return;
        _data!.SelectedSkillMap[position] = skill;
        await ShowSlot(position);
        await _context.Frames.NextFrame();
        // Sent a frame after the slot is shown. Skill 722 is not asked to introduce itself to its
        // own slot.
        if (skill != SkillId.Id722) _context.Hub.Publisher.Scope(new SkillSlotScope(skill)).Publish(new RegisterToSkill722Message());
        await _context.Frames.NextFrame();
    }

    private async Task ExpireSlotAsync(SlotIndex position)
    {
        await _context.Frames.Frames(2);
        // Looked up after the wait, because the row may have been cleared in the meantime; then
        // there is nothing left to remove.
        if (!_skillIdMap.TryGetValue(position, out var skill) || !_controlIdMap.TryGetValue(position, out var controlId)) return;
        _skillIdMap.Remove(position);
        _controlIdMap.Remove(position);
        _controlDataMap.Remove(skill);
        var selected = _data!.SelectedSkillMap;
        selected[position] = default;
        // The slot has left the maps before this wait, so Slots no longer lists it while it is
        // being hidden.
        await _container.Hide(controlId, playAnimation: false);
        // Goes upward so that each target has been emptied before it is written. With position 1
        // expired, A, B, C, D becomes A, C, D and an empty last position.
        for (var current = position.AsPrimitive() + 1; current < MAX_SLOT_COUNT; current++)
        {
            var target = current - 1;
            if (!selected.TryGetValue(current, out var moved) || moved.Raw == 0) continue;
            selected[target] = moved;
            selected[current] = default;
            if (_skillIdMap.Remove(current, out var movedSkill)) _skillIdMap[target] = movedSkill;
            // The position is changed in the argument and also sent to the view below. The order
            // value is left as it was.
            if (_controlDataMap.TryGetValue(moved, out var movedData)) movedData.slotIndex = target;
            if (_controlIdMap.Remove(current, out var movedControl))
            {
                _controlIdMap[target] = movedControl;
                _context.Hub.Publisher.Scope(new SkillSlotScope(moved)).Publish(new UpdateSlotIndexMessage(target));
            }
        }
    }

    /// <summary>
    /// Unsubscribes first so that no new operation joins the queue, and clears the maps before
    /// waiting for the views to go.
    /// </summary>
    private async Task DeinitializeAsync()
    {
        _subscriptions.Unsubscribe();
        _skillIdMap.Clear();
        _controlDataMap.Clear();
        _controlIdMap.Clear();
        await _container.RemoveAll();
    }
}
