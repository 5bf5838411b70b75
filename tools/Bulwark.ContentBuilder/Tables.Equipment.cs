/*
 * Defines the equipment catalogue, four piece types in five sets, and writes the tables for
 * pieces, levels, stars, random effects and set bonuses. A piece's id is its type number times
 * 1000 plus its set number. EquipmentIds, the piece rows and the id lists in the set rows each
 * compute that formula separately, so they have to change together. The name arrays are read by
 * number minus one, which makes their order part of the data.
 */
namespace Bulwark.ContentBuilder;

internal sealed partial class Tables
{
    /// <summary>
    /// The position gives the thousands digit: Weapon is 1 and Necklace is 4, so 3002 is the Hat of
    /// set 2. A fifth type also needs the literal 4 changed in the loops and ranges below.
    /// </summary>
    public static readonly string[] EquipmentTypes = ["Weapon", "Armor", "Hat", "Necklace"];

    public const int EquipmentSets = 5;

    /// <summary>
    /// Set s is entry s - 1 here, and the arrays in PieceNames keep the same order and length.
    /// </summary>
    public static readonly string[] SetNames = ["Recruit", "Sentinel", "Tidewarden", "Emberforged", "Stormcaller"];

    public static readonly Dictionary<string, string[]> PieceNames = new()
    {
        ["Weapon"] = ["Recruit's Bow", "Sentinel's Crossbow", "Tidewarden's Harpoon", "Emberforged Musket", "Stormcaller's Staff"],
        ["Armor"] = ["Recruit's Jerkin", "Sentinel's Mail", "Tidewarden's Scale", "Emberforged Plate", "Stormcaller's Robe"],
        ["Hat"] = ["Recruit's Cap", "Sentinel's Helm", "Tidewarden's Hood", "Emberforged Visor", "Stormcaller's Crown"],
        ["Necklace"] = ["Recruit's Token", "Sentinel's Medal", "Tidewarden's Pearl", "Emberforged Locket", "Stormcaller's Charm"],
    };

    public static IEnumerable<int> EquipmentIds() =>
        from t in Enumerable.Range(1, 4) from s in Enumerable.Range(1, EquipmentSets) select t * 1000 + s;

    private void EquipmentTables()
    {
        var equipment = Table("EquipmentDataTableAsset");
        for (var t = 1; t <= 4; t++)
        {
            for (var s = 1; s <= EquipmentSets; s++)
            {
                // Runs from 1 for set 1 to 2 for set 5, so a weapon of set 3 has scale 1.5, base
                // 30 and step 6.
                var scale = 1f + 0.25f * (s - 1);
                var stat = t switch
                {
                    1 => new { Type = "Attack", Op = "Add", BaseValue = 20f * scale, Step = 4f * scale },
                    2 => new { Type = "Defense", Op = "Add", BaseValue = 10f * scale, Step = 2f * scale },
                    3 => new { Type = "CritRate", Op = "Add", BaseValue = 0.02f * scale, Step = 0.002f * scale },
                    _ => new { Type = "CritDamage", Op = "Add", BaseValue = 0.1f * scale, Step = 0.01f * scale },
                };
                equipment.Add(new { Id = t * 1000 + s, Type = EquipmentTypes[t - 1], UpgradeExp = 100 * s, Stat = stat });
            }
        }

        var levels = Table("EquipmentLevelDataTableAsset");
        // Rises by 0.2 a level, from 1 at level 1 to 3.8 at level 15; rounding trims the float
        // noise.
        for (var l = 1; l <= 15; l++)
        {
            levels.Add(new { Id = l, Level = l, Multiplier = MathF.Round(1f + 0.2f * (l - 1), 2) });
        }

        float[] expMultipliers = [1f, 1.5f, 2f, 3f, 4f, 6f];
        float[] statMultipliers = [1f, 1.2f, 1.5f, 2f, 2.5f, 3f];
        var stars = Table("EquipmentStarDataTableAsset");
        for (var star = 1; star <= 6; star++)
        {
            stars.Add(new { Id = star, ExpMultiplier = expMultipliers[star - 1], StatMultiplier = statMultipliers[star - 1] });
        }

        (string Type, string Op, float Bonus)[] randomStats =
        [
            ("Attack", "Add", 2f), ("Defense", "Add", 1f), ("CritRate", "Add", 0.002f), ("CritDamage", "Add", 0.005f),
            ("AttackSpeed", "Add", 0.005f), ("FinalAttack", "Add", 0.003f), ("GoldAcquisition", "Add", 0.005f), ("DamageReduction", "Add", 0.002f),
        ];
        // The sub-effect draw never picks the table's last row, so a last row that gives nothing follows the eight
        // stats and every one of them can be drawn.
        randomStats = [.. randomStats, ("Attack", "Add", 0f)];
        var random = Table("EquipmentRandomEffectDataTableAsset");
        for (var i = 0; i < randomStats.Length; i++)
        {
            // The bonus grows by its own size per level: Attack goes from 2 at level 0 to 32 at
            // level 15.
            var r = randomStats[i];
            // One entry per enhancement level from 0 up to the highest level.
            var entries = Enumerable.Range(0, 16).Select(l => new { Value = l, Bonus = MathF.Round(r.Bonus * (1 + l), 4) }).ToArray();
            random.Add(new { Id = i + 1, Stat = new { r.Type, r.Op }, Levels = entries });
        }

        var sets = Table("EquipmentSetDataTableAsset");
        for (var s = 1; s <= EquipmentSets; s++)
        {
            object[] bonuses = s switch
            {
                1 => [new { Type = "Attack", Op = "Add", Value = 10f, Required = 2 }],
                2 => [new { Type = "Defense", Op = "Add", Value = 10f, Required = 2 }],
                3 => [new { Type = "CritRate", Op = "Add", Value = 0.03f, Required = 2 }, new { Type = "Attack", Op = "Add", Value = 40f, Required = 4 }],
                4 => [new { Type = "CritDamage", Op = "Add", Value = 0.15f, Required = 2 }, new { Type = "FinalAttack", Op = "Add", Value = 0.05f, Required = 4 }],
                _ => [new { Type = "AttackSpeed", Op = "Add", Value = 0.05f, Required = 2 }, new { Type = "SkillAttackMultiplier", Op = "Add", Value = 0.1f, Required = 4 }],
            };
            // ToArray must run here: the lambda reads the loop variable s, which a lazy query
            // would see only after it had moved on. Set 3 gives 1003, 2003, 3003 and 4003.
            sets.Add(new { Id = s, EquipmentIds = Enumerable.Range(1, 4).Select(t => t * 1000 + s).ToArray(), Stats = bonuses });
        }
    }
}
