/*
 * Carries one row of authored settings as private fields that the table loader fills, with
 * get-only properties for readers. Nothing here checks or converts a value, and a field that is
 * not set keeps its default of zero.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>Settings of automatic replay and of the attack range.</summary>
public sealed class AutoReplayConfigData : DataRecord
{
    private int _id;
    private float _attackRangeTopOffset;
    private float _autoReplayDelay;
    private int _skipTutorialStep;
    private int _requiredStage;

    public int Id => _id;

    public float AttackRangeTopOffset => _attackRangeTopOffset;

    public float AutoReplayDelay => _autoReplayDelay;

    public int SkipTutorialStep => _skipTutorialStep;

    public int RequiredStage => _requiredStage;
}
