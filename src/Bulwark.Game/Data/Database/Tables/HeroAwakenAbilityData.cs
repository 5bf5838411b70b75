/*
 * Holds one awakening: the stat it affects, the operation, a step value and a star requirement.
 * Its table finds it by position rather than by Id, so reordering rows changes which awakening a
 * number selects.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One awakening; a hero's awakening is the position (from 1) of its row.</summary>
public sealed class HeroAwakenAbilityData : DataRecord
{
    private int _id;
    private StatType _type;
    private StatOpType _op;
    private float _levelStep;
    private int _requiredStar;

    public int Id => _id;

    public StatType Type => _type;

    public StatOpType Op => _op;

    public float LevelStep => _levelStep;

    public int RequiredStar => _requiredStar;
}
