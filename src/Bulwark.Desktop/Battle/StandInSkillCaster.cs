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

    private readonly Slot[] _slots;
    private readonly float[] _waited;
    private readonly Action<SpawnSkillMessage> _cast;

    public StandInSkillCaster(IReadOnlyList<Slot> slots, Action<SpawnSkillMessage> cast)
    {
        _slots = [.. slots];
        _waited = new float[_slots.Length];
        _cast = cast;
    }

    public IReadOnlyList<Slot> Slots => _slots;

    /// <summary>The saved team's equipped skills in slot order, each at its saved level with that level's cooldown;
    /// a skill without a table row or a positive cooldown is left out, and said so.</summary>
    public static StandInSkillCaster FromSave(ILogger log)
    {
        var slots = new List<Slot>();
        var skills = WorldGameSaveData.PlayerSkillOperation;
        WorldDatabase.TryGetDataTableAsset<SkillDataTableAsset>(out var table);
        foreach (var (_, id) in (skills?.SelectedSkills ?? new Dictionary<int, SkillId>()).OrderBy(p => p.Key))
        {
            var level = Math.Max(1, skills!.GetLevelSkillId(id));
            SkillData? row = null;
            var cooldown = table is not null && table.TryGetRow(id, out row) ? Cooldown(row, level) : 0f;
            if (row is null || !(cooldown > 0f))
            {
                log.Warning("The skill {SkillId} is not cast: it has no cooldown at level {Level}", id.Raw, level);
                continue;
            }
            slots.Add(new Slot(id, level, cooldown, row.Drag.LockX, row.Drag.LockY));
        }
        log.Information("Casting {Count} saved skills on cooldown", slots.Count);
        var publisher = WorldMessenger.Publisher.Scope(default(PlayingSkillScope));
        return new StandInSkillCaster(slots, m => publisher.Publish(m));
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
        for (var i = 0; i < _slots.Length; i++)
        {
            _waited[i] += battleSeconds;
            if (_waited[i] < _slots[i].Cooldown) continue;
            _waited[i] = 0f;
            var slot = _slots[i];
            _cast(new SpawnSkillMessage(slot.Id, slot.Level, float3.zero, ByteBool.True, new ByteBool(slot.LockX), new ByteBool(slot.LockY)));
        }
    }
}
