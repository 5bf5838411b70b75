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
using Serilog;

namespace Bulwark.Desktop.Battle;

/// <summary>
/// Casts the saved skills as the automatic battle mode would, until the battle screen's skill slots exist: each
/// skill again whenever its cooldown has passed in battle time (not while the battle is paused or no stage plays),
/// placed automatically with the skill's own drag locks.
/// </summary>
public sealed class StandInSkillCaster
{
    /// <summary>One equipped skill: what is cast and how often.</summary>
    public readonly record struct Slot(SkillId Id, int Level, float Cooldown, bool LockX, bool LockY);

    private readonly List<Slot> _slots = new();
    private readonly List<float> _waited = new();
    private readonly List<SkillId> _castNow = new();
    private readonly Action<SpawnSkillMessage> _cast;

    public StandInSkillCaster(IReadOnlyList<Slot> slots, Action<SpawnSkillMessage> cast)
    {
        _cast = cast;
        SetSlots(slots);
    }

    public IReadOnlyList<Slot> Slots => _slots;

    /// <summary>Called with each skill cast, once the step's casts are out.</summary>
    public Action<SkillId>? Cast { get; set; }

    /// <summary>The saved team's equipped skills in slot order, each at its saved level with that level's cooldown;
    /// a skill without a table row or a positive cooldown is left out, and said so.</summary>
    public static StandInSkillCaster FromSave(ILogger log)
    {
        var skills = WorldGameSaveData.PlayerSkillOperation;
        var equipped = (skills?.SelectedSkills ?? new Dictionary<int, SkillId>()).OrderBy(p => p.Key)
            .Select(p => (p.Value, Math.Max(1, skills!.GetLevelSkillId(p.Value))));
        var slots = SlotsOf(equipped, log);
        log.Information("Casting {Count} saved skills on cooldown", slots.Count);
        return Publishing(slots);
    }

    /// <summary>A caster whose casts go to the battle.</summary>
    public static StandInSkillCaster Publishing(IReadOnlyList<Slot> slots)
    {
        var publisher = WorldMessenger.Publisher.Scope(default(PlayingSkillScope));
        return new StandInSkillCaster(slots, m => publisher.Publish(m));
    }

    /// <summary>The slots of skills at their levels, each with its level's cooldown and drag locks; a skill without a
    /// table row or a positive cooldown is left out, and said so.</summary>
    public static List<Slot> SlotsOf(IEnumerable<(SkillId Id, int Level)> skills, ILogger log)
    {
        var slots = new List<Slot>();
        WorldDatabase.TryGetDataTableAsset<SkillDataTableAsset>(out var table);
        foreach (var (id, level) in skills)
        {
            SkillData? row = null;
            var cooldown = table is not null && table.TryGetRow(id, out row) ? Cooldown(row, level) : 0f;
            if (row is null || !(cooldown > 0f))
            {
                log.Warning("The skill {SkillId} is not cast: it has no cooldown at level {Level}", id.Raw, level);
                continue;
            }
            slots.Add(new Slot(id, level, cooldown, row.Drag.LockX, row.Drag.LockY));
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

    private static float Cooldown(SkillData row, int level)
    {
        foreach (var stat in row.Stats)
        {
            if (stat.Level == level) return stat.Cooldown;
        }
        return row.Stats.Count > 0 ? row.Stats[^1].Cooldown : 0f;
    }

    /// <summary>True while the world plays a stage that is neither paused nor waiting for its readiness.</summary>
    public static bool BattleRuns(World world) =>
        world.Blackboard.Has<PlayingStage>() && world.GetExistingSystemManaged<InitializationBattleSuperSystem>() is { IsReady: true, IsPaused: false };

    /// <summary>Advances every skill's wait by the battle's seconds and casts those whose cooldown has passed.</summary>
    public void Update(float battleSeconds)
    {
        _castNow.Clear();
        for (var i = 0; i < _slots.Count; i++)
        {
            _waited[i] += battleSeconds;
            if (_waited[i] < _slots[i].Cooldown) continue;
            _waited[i] = 0f;
            var slot = _slots[i];
            _cast(new SpawnSkillMessage(slot.Id, slot.Level, float3.zero, ByteBool.True, new ByteBool(slot.LockX), new ByteBool(slot.LockY)));
            _castNow.Add(slot.Id);
        }
        // Told once the walk is over: what is told may change the slots (a URF skill used up).
        foreach (var id in _castNow) Cast?.Invoke(id);
    }
}
