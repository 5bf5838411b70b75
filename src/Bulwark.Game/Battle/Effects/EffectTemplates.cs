/*
 * Looks up the two prefabs an effect spawn needs, and remembers in the struct itself that a
 * failure was logged, so the owner must keep it in a mutable field.
 */
using Bulwark.Battle.Components;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Logging;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Effects;

/// <summary>Finds an effect template and the stat-command template; a system reports a missing one once.</summary>
internal struct EffectTemplates
{
    private bool _reported;

    public bool TryGet(Blackboard blackboard, EntityKind effectKind, string system, out Entity effect, out Entity commands)
    {
        var prefabs = blackboard.GetRO<PrefabMap>();
        // The && below skips the second lookup when the stat-command template is missing, so this
        // out parameter needs its value first.
        effect = Entity.Null;
        if (prefabs.TryGetTemplate(EntityKind.StatCommand, out commands) && prefabs.TryGetTemplate(effectKind, out effect)) return true;
        if (!_reported)
        {
            _reported = true;
            LogHelper.ErrorMissingEffectTemplate(commands == Entity.Null ? new PrefabId(EntityKind.StatCommand) : new PrefabId(effectKind), system);
        }
        return false;
    }
}
