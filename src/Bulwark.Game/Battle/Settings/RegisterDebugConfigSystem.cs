/*
 * Copies the colours of the enabled debug rows to the blackboard, one component type per kind of
 * drawing. OnUpdate waits for the database, walks the table in row order and hands each enabled
 * row to Add, which picks the type. The _registered flag then ends the updates, so the table is
 * read through once.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities;
using System.Numerics;

namespace Bulwark.Battle.Settings;

/// <summary>Puts the debug drawing colours of the enabled configuration rows on the blackboard, once the
/// database is ready; a later row of the same kind wins.</summary>
public sealed class RegisterDebugConfigSystem : SystemBase
{
    private bool _registered;

    public override bool ShouldUpdateSystem() => !_registered;

    protected override void OnUpdate()
    {
        // Leaving before the flag is set means the next update tries again, also when the database
        // is ready but this table is not found.
        if (!WorldDatabase.IsReady || !WorldDatabase.TryGetDataTableAsset<DebugConfigDataTableAsset>(out var table)) return;
        var blackboard = World.Blackboard;
        foreach (var row in table.Rows)
        {
            // A disabled row is skipped, not removed: it does not clear a colour that an earlier
            // row of its kind has set.
            if (row.Enabled) Add(blackboard, row.Id, row.Color);
        }
        // Set even if no row was enabled, so rows changed later are not picked up.
        _registered = true;
    }

    private static void Add(Blackboard blackboard, DebugConfigKind kind, Vector4 color)
    {
        // Singletons are told apart by type, hence one type per kind; a kind without a case is
        // ignored silently.
        switch (kind)
        {
            case DebugConfigKind.BattleAreaGrid: blackboard.SetSingleton(new DebugBattleAreaGridSettings(color)); break;
            case DebugConfigKind.BattleBoundary: blackboard.SetSingleton(new DebugBattleBoundarySettings(color)); break;
            case DebugConfigKind.DefaultTargetLocation: blackboard.SetSingleton(new DebugDefaultTargetLocationSettings(color)); break;
            case DebugConfigKind.FortressHitBoxCollider: blackboard.SetSingleton(new DebugFortressHitBoxColliderSettings(color)); break;
            case DebugConfigKind.EnemyCollider: blackboard.SetSingleton(new DebugEnemyColliderSettings(color)); break;
            case DebugConfigKind.EnemyHitBoxCollider: blackboard.SetSingleton(new DebugEnemyHitBoxColliderSettings(color)); break;
            case DebugConfigKind.BulletCollider: blackboard.SetSingleton(new DebugBulletColliderSettings(color)); break;
            case DebugConfigKind.SkillCollider: blackboard.SetSingleton(new DebugSkillColliderSettings(color)); break;
            case DebugConfigKind.Direction: blackboard.SetSingleton(new DebugDirectionSettings(color)); break;
            case DebugConfigKind.TargetDirection: blackboard.SetSingleton(new DebugTargetDirectionSettings(color)); break;
            case DebugConfigKind.AutoAttackBoundary: blackboard.SetSingleton(new DebugAutoAttackBoundarySettings(color)); break;
        }
    }
}
