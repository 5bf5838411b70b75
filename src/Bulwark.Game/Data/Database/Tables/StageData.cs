/*
 * Ties a stage-and-wave key to an activation time and the enemy groups of that wave. The key and
 * the group list start as empty instances, so neither is null before loading.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One wave of one stage.</summary>
public sealed class StageData : DataRecord
{
    private StageIdData _id = new();
    private float _timeActivation;
    private StageSpawnModuleData[] _spawnModules = [];

    public StageIdData Id => _id;

    public float TimeActivation => _timeActivation;

    public IReadOnlyList<StageSpawnModuleData> SpawnModules => _spawnModules;
}
