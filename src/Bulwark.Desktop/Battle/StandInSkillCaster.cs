using Bulwark.Battle.Bootstrap;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Stage;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Battle;
using Serilog;

namespace Bulwark.Desktop.Battle;

/// <summary>
/// Casts the battle's skills as the automatic battle mode of the battle screen would, where no battle screen runs,
/// by the slots' own rules (<see cref="SkillSlotRules"/>): each skill again whenever its cooldown after the team's
/// modifiers has passed in battle time (not while the battle is paused or no stage plays), and, once ready, as soon as
/// an enemy is within the heroes' attack range; placed automatically with the skill's own drag locks. A slot the stage
/// forbids never casts; the skill-722 slot casts once a copy of the skill another slot cast since its own last cast,
/// and skill 722 itself when there is none.
/// </summary>
public sealed class StandInSkillCaster
{
    /// <summary>One slot's skill: what is cast and how often.</summary>
    public readonly record struct Slot(SkillId Id, int Level, float Cooldown, bool LockX, bool LockY);

    private readonly List<Slot> _slots = new();
    private readonly List<float> _waited = new();
    private readonly List<SkillId> _castNow = new();
    private readonly Action<SpawnSkillMessage> _cast;
    private Slot? _lastCast;

    public StandInSkillCaster(IReadOnlyList<Slot> slots, Action<SpawnSkillMessage> cast)
    {
        _cast = cast;
        SetSlots(slots);
    }

    public IReadOnlyList<Slot> Slots => _slots;

    /// <summary>Called with each slot's skill cast, once the step's casts are out.</summary>
    public Action<SkillId>? Cast { get; set; }

    /// <summary>An enemy is within the heroes' attack range: the automatic battle casts a ready skill only then.</summary>
    public bool CanCast { get; set; } = true;

    /// <summary>The skills of a battle of <paramref name="stage"/> as the battle screen's slots hold them (the saved
    /// team's equipped skills, less those the stage forbids); see <see cref="SlotsOf(GameplaySkillCollectionData, ILogger)"/>.</summary>
    public static StandInSkillCaster FromSave(StageId stage, ILogger log)
    {
        var slots = SlotsOf(GameplaySkillCollectionData.Select(stage, BattleStageInfo.RestrictSkillIds(stage), default), log);
        log.Information("Casting {Count} saved skills on cooldown", slots.Count);
        return Publishing(slots);
    }

    /// <summary>A caster whose casts go to the battle.</summary>
    public static StandInSkillCaster Publishing(IReadOnlyList<Slot> slots)
    {
        var publisher = WorldMessenger.Publisher.Scope(default(PlayingSkillScope));
        return new StandInSkillCaster(slots, m => publisher.Publish(m));
    }

    /// <summary>
    /// The filled slots of a battle's skills in slot order, each at its battle level with that level's cooldown after
    /// the team's modifiers and its drag locks. A slot the stage forbids is left out, as is a skill without a table row
    /// or a positive cooldown, and said so.
    /// </summary>
    public static List<Slot> SlotsOf(GameplaySkillCollectionData collection, ILogger log)
    {
        var slots = new List<Slot>();
        WorldDatabase.TryGetDataTableAsset<SkillDataTableAsset>(out var table);
        var modifiers = SkillSlotRules.TeamModifiers();
        foreach (var (_, id) in collection.SelectedSkillMap.OrderBy(p => p.Key.AsPrimitive()))
        {
            if (id.Raw == 0 || !collection.GameplaySkillDataMap.TryGetValue(id, out var skill)) continue;
            SkillData? row = null;
            if (table is null || !table.TryGetRow(id, out row))
            {
                log.Warning("The skill {SkillId} is not cast: it has no table row", id.Raw);
                continue;
            }
            if (SkillSlotRules.IsLocked(collection.RestrictedSkills, row))
            {
                log.Information("The skill {SkillId} is not cast: the stage forbids it", id.ToSingleId());
                continue;
            }
            var cooldown = SkillSlotRules.CooldownSeconds(row, skill.Level, SkillSlotRules.CooldownModifier(modifiers, id));
            if (!(cooldown > 0f))
            {
                log.Warning("The skill {SkillId} is not cast: it has no cooldown at level {Level}", id.Raw, skill.Level);
                continue;
            }
            slots.Add(new Slot(id, skill.Level, cooldown, row.Drag.LockX, row.Drag.LockY));
        }
        return slots;
    }

    /// <summary>Casts these slots from now on; a skill that stays keeps its wait, a new one starts waiting.</summary>
    public void SetSlots(IReadOnlyList<Slot> slots)
    {
        var waited = new List<float>(slots.Count);
        foreach (var slot in slots)
        {
            var kept = _slots.FindIndex(s => s.Id == slot.Id);
            waited.Add(kept >= 0 ? _waited[kept] : 0f);
        }
        _slots.Clear();
        _slots.AddRange(slots);
        _waited.Clear();
        _waited.AddRange(waited);
    }

    /// <summary>True while the world plays a stage that is neither paused nor waiting for its readiness.</summary>
    public static bool BattleRuns(World world) =>
        world.Blackboard.Has<PlayingStage>() && world.GetExistingSystemManaged<InitializationBattleSuperSystem>() is { IsReady: true, IsPaused: false };

    /// <summary>
    /// Advances every skill's wait by the battle's seconds and casts those whose cooldown has passed; a ready skill
    /// that may not cast yet (no enemy in range) waits, ready.
    /// </summary>
    public void Update(float battleSeconds)
    {
        _castNow.Clear();
        for (var i = 0; i < _slots.Count; i++)
        {
            _waited[i] += battleSeconds;
            if (_waited[i] < _slots[i].Cooldown || !CanCast) continue;
            var slot = _slots[i];
            var cast = slot;
            if (slot.Id == SkillId.Id722)
            {
                // A copy is cast once; with none, the slot casts skill 722 itself.
                cast = _lastCast ?? slot;
                _lastCast = null;
            }
            else _lastCast = slot;
            _waited[i] = 0f;
            // The axes the slot's own skill locks, also for a copy.
            _cast(new SpawnSkillMessage(cast.Id, cast.Level, float3.zero, ByteBool.True, new ByteBool(slot.LockX), new ByteBool(slot.LockY)));
            _castNow.Add(slot.Id);
        }
        // Told once the walk is over: what is told may change the slots (a URF skill used up).
        foreach (var id in _castNow) Cast?.Invoke(id);
    }
}
