/*
 * Gathers game-wide settings in one record: grid sizes, hero limits, damage and healing values,
 * the campaign's time limit and fixed battle positions. Nested records carry the margin and the
 * positions, and the properties only expose what was loaded, without range checks.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>The game configuration; only the first row is read.</summary>
public sealed class GameConfigData : DataRecord
{
    private int _id;
    private int _worldGridWidth;
    private int _battleGridHeight;
    /// <summary>
    /// This record and the positions below start as objects, so omitted data reads as defaults
    /// instead of null.
    /// </summary>
    private MarginData _spawnGridMargin = new();
    private float _animationFps;
    /// <summary>
    /// As a ushort this holds 0 to 65535, a narrower range than the int ids of the tables.
    /// </summary>
    private ushort _heroMainId;
    private ushort _maxNumberOfHeroes;
    private float _damageCap;
    private float _damageCoefficient;
    private float _healFortressCap;
    private float _campaignMaxMinutes;
    private PositionData _battleBoundaryPosition = new();
    private PositionData _fortressPosition = new();
    private PositionData _skillDefaultPosition = new();

    public int Id => _id;

    public int WorldGridWidth => _worldGridWidth;

    public int BattleGridHeight => _battleGridHeight;

    public MarginData SpawnGridMargin => _spawnGridMargin;

    public float AnimationFps => _animationFps;

    public ushort HeroMainId => _heroMainId;

    public ushort MaxNumberOfHeroes => _maxNumberOfHeroes;

    public float DamageCap => _damageCap;

    public float DamageCoefficient => _damageCoefficient;

    public float HealFortressCap => _healFortressCap;

    public float CampaignMaxMinutes => _campaignMaxMinutes;

    public PositionData BattleBoundaryPosition => _battleBoundaryPosition;

    public PositionData FortressPosition => _fortressPosition;

    public PositionData SkillDefaultPosition => _skillDefaultPosition;
}
