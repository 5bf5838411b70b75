/*
 * Groups what defines an enemy kind: identity, behavior, hitbox, experience and two stat blocks.
 * Stat gives the level 1 values and Step the increments for higher levels, so a level's stats need
 * both.
 */
#pragma warning disable CS0649 // authored fields are set by the table loader
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Newtonsoft.Json;

namespace Bulwark.Data.Database.Tables;

/// <summary>One kind of enemy.</summary>
public sealed class EnemyData : DataRecord
{
    private int _id;
    private string _name = "";
    private EnemyType _type;
    private EnemyBehaviorType _behaviorType;
    /// <summary>
    /// The nested records start as objects, so omitted data reads as defaults, not null.
    /// </summary>
    private EnemyStatData _stat = new();
    private EnemyStatStepData _step = new();
    private RectangleData _hitbox = new();
    private int _exp;

    public int Id => _id;

    public string Name => _name;

    public EnemyType Type => _type;

    public EnemyBehaviorType BehaviorType => _behaviorType;

    public EnemyStatData Stat => _stat;

    public EnemyStatStepData Step => _step;

    public RectangleData Hitbox => _hitbox;

    public int Exp => _exp;
}
