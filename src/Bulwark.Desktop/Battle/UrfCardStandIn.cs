using Bulwark.Battle.Messages;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Battle;
using Bulwark.UI.Framework.Values;
using Bulwark.UI.Urf;
using Serilog;

namespace Bulwark.Desktop.Battle;

/// <summary>
/// A URF battle's level bar, card choice and skill slots where no battle screen runs: the mode's starting skills,
/// each used up after its uses; the killed enemies' experience counted into levels as the level bar counts it; on
/// every level one deal of cards as the card choice deals them, and one card taken by a rule seeded with the battle's
/// seed (a random card of the first deal, no reroll), so that a run repeats. A card changes the slots as the battle
/// screen's would: an upgrade raises the level and adds a use, a new skill takes the first empty slot, or, with every
/// slot full, the first slot's skill goes and the new one takes the last.
/// </summary>
public sealed class UrfCardStandIn : IDisposable
{
    private const int SlotCount = GameplaySkillCollectionData.MAX_SLOT_COUNT;

    private readonly GameplaySkillCollectionData _collection;
    private readonly StandInSkillCaster _caster;
    private readonly ILogger _log;
    private readonly Func<uint> _seed;
    private readonly UrfModeConfigData? _config;
    private readonly UrfModeRerollCooldownMap _cooldowns = new();
    private readonly List<UrfModeSkillSelectionModal.RerolledSkill> _cards = new();
    private readonly HashSet<SkillId> _anySkill = new();
    private readonly Dictionary<SkillId, int> _usesLeft = new();
    private readonly ISubscription _exp;
    private UrfExp _level = new(1, 0);
    private Random? _random;

    /// <param name="seed">The battle's seed, read at the first card choice.</param>
    public UrfCardStandIn(StageId stage, StandInSkillCaster caster, Func<uint> seed, ILogger log)
    {
        _collection = GameplaySkillCollectionData.Select(stage, BattleStageInfo.RestrictSkillIds(stage), default);
        _caster = caster;
        _seed = seed;
        _log = log;
        _config = WorldDatabase.TryGetDataTableAsset<UrfModeConfigDataTableAsset>(out var config) && config.Rows.Count > 0 ? config.Data : null;
        _cooldowns.Fill(UrfModeStageId.Convert(stage.Id));
        for (var i = 0; i < SlotCount; i++)
            if (_collection.SelectedSkillMap.TryGetValue(i, out var skill) && skill.Raw != 0) Enter(skill);
        _caster.Cast = Used;
        _exp = WorldMessenger.Subscriber.Scope(default(PlayingStageScope)).Subscribe<PlayingStageTotalEnemyExpMessage>(m => GainExp(m.Value));
        Refresh();
    }

    /// <summary>The level reached.</summary>
    public int Level => _level.Level;

    /// <summary>The skill in each slot, 0 for an empty one.</summary>
    public IReadOnlyDictionary<SlotIndex, SkillId> Slots => _collection.SelectedSkillMap;

    public void GainExp(int value)
    {
        var gained = _level.Gain(_config?.ExpLevels ?? [], value);
        var leveled = gained.Level != _level.Level;
        _level = gained;
        if (!leveled) return;
        _log.Information("URF level {Level} reached in stage {StageId}", _level.Level, _collection.StageId.Id);
        Choose();
    }

    private void Choose()
    {
        if (_config is null) return;
        _random ??= new Random(unchecked((int)_seed()));
        UrfSkillDeal.Deal(_cards, _config, _cooldowns, _collection, _anySkill, _random);
        if (_cards.Count == 0)
        {
            _log.Information("URF level {Level}: no card to take", _level.Level);
            return;
        }
        var card = _cards[_random.Next(_cards.Count)];
        if (_cooldowns.TryGetValue(card.Id, out var cooldown)) cooldown.Cooldown = cooldown.MaxCooldown;
        Take(card);
        _log.Information("URF card {SkillId} taken at level {SkillLevel} ({State})", card.Id.ToSingleId(), card.Level, card.State.ToString());
        Refresh();
    }

    private void Take(UrfModeSkillSelectionModal.RerolledSkill card)
    {
        var map = _collection.GameplaySkillDataMap;
        if (card.State == UrfModeSkillSelectionModal.SkillState.Upgradable)
        {
            if (!map.TryGetValue(card.Id, out var entry)) return;
            map[card.Id] = entry.WithLevel(card.Level);
            if (_usesLeft.TryGetValue(card.Id, out var uses)) _usesLeft[card.Id] = uses + 1;
            return;
        }
        if (card.State == UrfModeSkillSelectionModal.SkillState.NewFull)
        {
            Expire(0);
            Place(SlotCount - 1, card.Id);
            return;
        }
        for (var i = 0; i < SlotCount; i++)
        {
            if (_collection.SelectedSkillMap.TryGetValue(i, out var taken) && taken.Raw != 0) continue;
            Place(i, card.Id);
            return;
        }
    }

    private void Place(SlotIndex slot, SkillId skill)
    {
        if (!_collection.GameplaySkillDataMap.ContainsKey(skill)) return;
        _collection.SelectedSkillMap[slot] = skill;
        Enter(skill);
    }

    private void Enter(SkillId skill)
    {
        if (_collection.GameplaySkillDataMap.TryGetValue(skill, out var entry) && entry.UsageCount.HasValue) _usesLeft[skill] = entry.UsageCount.Value;
    }

    private void Used(SkillId skill)
    {
        if (!_usesLeft.TryGetValue(skill, out var uses)) return;
        if (--uses > 0)
        {
            _usesLeft[skill] = uses;
            return;
        }
        _usesLeft.Remove(skill);
        for (var i = 0; i < SlotCount; i++)
        {
            if (!_collection.SelectedSkillMap.TryGetValue(i, out var placed) || placed != skill) continue;
            Expire(i);
            break;
        }
        Refresh();
    }

    /// <summary>Empties a slot; the slots after it move down one.</summary>
    private void Expire(int slot)
    {
        var selected = _collection.SelectedSkillMap;
        if (selected.TryGetValue(slot, out var gone)) _usesLeft.Remove(gone);
        for (var i = slot; i < SlotCount - 1; i++)
            selected[i] = selected.TryGetValue(i + 1, out var next) ? next : default;
        selected[SlotCount - 1] = default;
    }

    private void Refresh() => _caster.SetSlots(StandInSkillCaster.SlotsOf(_collection, _log));

    public void Dispose()
    {
        _exp.Dispose();
        _caster.Cast = null;
    }
}
