using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Skills;

/// <summary>Builds the skill stat table on the blackboard from the game database's skill table once the database is ready.</summary>
public sealed class RegisterSkillStatCollectionSystem : SystemBase
{
    private bool _registered;

    public override bool ShouldUpdateSystem() => !_registered;

    protected override void OnUpdate()
    {
        if (!WorldDatabase.IsReady || !WorldDatabase.TryGetDataTableAsset<SkillDataTableAsset>(out var table)) return;
        Register(World.Blackboard, table);
        _registered = true;
    }

    public static void Register(Blackboard blackboard, SkillDataTableAsset table) =>
        blackboard.AddOrSetAndDisposeOld(SkillStatCollection.Build(table.Rows));
}
