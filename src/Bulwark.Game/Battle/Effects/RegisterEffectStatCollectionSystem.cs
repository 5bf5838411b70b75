using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Effects;

/// <summary>Copies the effect table of the game database into the effect stat table on the blackboard, once per world.</summary>
public sealed class RegisterEffectStatCollectionSystem : SystemBase
{
    private bool _registered;

    public override bool ShouldUpdateSystem() => !_registered;

    protected override void OnUpdate()
    {
        // Until the database is loaded with an effect table, this tries again every frame.
        if (!WorldDatabase.IsReady || !WorldDatabase.TryGetDataTableAsset<EffectDataTableAsset>(out var table)) return;
        Register(table);
        _registered = true;
    }

    public void Register(EffectDataTableAsset table) => World.Blackboard.AddOrSetAndDisposeOld(EffectStatCollection.Build(table.Rows));
}
