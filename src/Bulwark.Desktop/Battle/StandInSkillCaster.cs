using Bulwark.Battle.Messages;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Desktop.Battle;

/// <summary>
/// Casts the saved skills as auto battle would until the battle screen does: each slot's skill, aimed by the battle,
/// first a few seconds into the stage (the slots half a second apart) and then again whenever its cooldown at the
/// saved level has run.
/// </summary>
public sealed class StandInSkillCaster
{
    public const float FirstCast = 4f;
    public const float SlotStagger = 0.5f;

    private readonly List<Slot> _slots = new(4);
    private float _clock;

    private sealed record Slot(SkillId Id, int Level, float Cooldown, ByteBool LockX, ByteBool LockY)
    {
        public float Next { get; set; }
    }

    /// <summary>Reads the saved slots; a skill without a table row or a level is left out.</summary>
    public void Load()
    {
        _slots.Clear();
        _clock = 0f;
        if (WorldGameSaveData.PlayerSkillOperation is not { Data: not null } skills || !WorldDatabase.TryGetDataTableAsset<SkillDataTableAsset>(out var table)) return;
        foreach (var (_, id) in skills.SelectedSkills.OrderBy(static s => s.Key))
        {
            var level = skills.GetLevelSkillId(id);
            if (level < 1 || !table.TryGetRow(id.ToSingleId(), out var row)) continue;
            var stats = row.Stats.FirstOrDefault(s => s.Level == level) ?? row.Stats.LastOrDefault();
            if (stats is null) continue;
            _slots.Add(new Slot(id, level, MathF.Max(stats.Cooldown, 1f), row.Drag.LockX, row.Drag.LockY) { Next = FirstCast + SlotStagger * _slots.Count });
        }
    }

    public void Update(float deltaTime)
    {
        _clock += deltaTime;
        foreach (var slot in _slots)
        {
            if (_clock < slot.Next) continue;
            slot.Next += slot.Cooldown;
            WorldMessenger.Publisher.Scope(default(PlayingSkillScope))
                .Publish(new SpawnSkillMessage(slot.Id, slot.Level, default(float3), ByteBool.True, slot.LockX, slot.LockY));
        }
    }
}
