/*
 * Holds the enemy roster and turns it, together with the fortress, the effects and the element
 * affinities, into rows of named data tables. The enemies sit in a public list of flat records,
 * and EnemyTables reshapes each record into the nested stat, step and hitbox layout of its row.
 * EffectTables works from local tuple lists instead, which nothing outside the method can read.
 * Both methods fetch a table by name through Table and append to it in list order.
 */
namespace Bulwark.ContentBuilder;

internal sealed partial class Tables
{
    /// <summary>
    /// Only health, attack and defence have a step value beside them; the other stats are one fixed
    /// number. The rows are written by position, and many neighbouring parameters are float, so two
    /// swapped numbers still compile: count against this order when adding a row.
    /// </summary>
    public sealed record EnemyRow(
        int Id, string Name, string Type, string Behavior, string Element, bool Melee, float Hp, int HpStep, float Attack, float AttackStep,
        float Defense, float DefenseStep, float Range, float AttackSpeed, float Mass, float Move, float Bullet, float Width, float Height, int Exp);

    /// <summary>
    /// Ids 101 to 106 are Normal, 201 and 202 MiniBoss, and 301 to 303 Boss. Story quests point at
    /// 103 and 301 by number and spell out the enemy's name in their text, so a changed id or name
    /// has to be followed there. Type, Behavior and Element are plain strings, so a misspelt one
    /// passes the compiler.
    /// </summary>
    public List<EnemyRow> Enemies { get; } =
    [
        new(101, "Slime", "Normal", "Normal", "Water", true, 120, 20, 8, 1.5f, 5, 1, 0.5f, 0.8f, 1f, 1f, 6, 1f, 1f, 3),
        new(102, "Goblin Archer", "Normal", "Normal", "Air", false, 90, 15, 10, 2, 3, 0.5f, 4, 0.6f, 0.8f, 0.9f, 5, 0.8f, 1.2f, 4),
        new(103, "Powder Imp", "Normal", "DieAfterAttack", "Fire", true, 70, 10, 40, 5, 2, 0.5f, 0.3f, 1f, 1.2f, 1.4f, 8, 0.9f, 0.9f, 5),
        new(104, "Mud Golem", "Normal", "Normal", "Earth", true, 220, 35, 12, 2, 10, 2, 0.6f, 0.5f, 2.5f, 0.6f, 5, 1.4f, 1.6f, 6),
        new(105, "Will-o'-Wisp", "Normal", "Normal", "Light", false, 80, 12, 14, 2.5f, 2, 0.5f, 5, 0.7f, 0.5f, 1.1f, 7, 0.8f, 0.8f, 5),
        new(106, "Shade", "Normal", "Normal", "Dark", true, 110, 18, 16, 3, 4, 1, 0.5f, 0.9f, 0.9f, 1.2f, 6, 0.9f, 1.3f, 5),
        new(201, "Orc Chieftain", "MiniBoss", "Normal", "Earth", true, 900, 150, 25, 4, 20, 3, 0.8f, 0.5f, 3f, 0.6f, 5, 1.6f, 2f, 40),
        new(202, "Frost Witch", "MiniBoss", "Normal", "Water", false, 700, 120, 30, 5, 12, 2, 6, 0.5f, 2f, 0.7f, 6, 1.4f, 2f, 45),
        new(301, "Abyssal Wyrm", "Boss", "Normal", "Dark", false, 5000, 800, 60, 8, 40, 5, 5, 0.4f, 8f, 0.4f, 6, 2.5f, 3f, 200),
        new(302, "Stone Titan", "Boss", "Normal", "Earth", true, 7000, 1000, 80, 10, 60, 6, 1f, 0.3f, 10f, 0.3f, 5, 3f, 3.5f, 220),
        new(303, "Ash Phoenix", "Boss", "Normal", "Fire", false, 4500, 700, 70, 9, 30, 4, 6, 0.5f, 6f, 0.5f, 8, 2.5f, 2.5f, 210),
    ];

    private void EnemyTables()
    {
        var enemies = Table("EnemyDataTableAsset");
        foreach (var e in Enemies)
        {
            // Members written without a name keep the record's property name, so renaming a
            // property such as Mass renames the row's field too. Width feeds both Stat.FootSize
            // and Hitbox.Width: widening the Slime from 1 to 1.2 changes the two together.
            // HpBarSize comes from Type alone, giving 1 for the Slime and 2 for the Orc Chieftain
            // or a Boss.
            enemies.Add(new
            {
                e.Id,
                e.Name,
                e.Type,
                BehaviorType = e.Behavior,
                Stat = new
                {
                    e.Element,
                    FootSize = e.Width,
                    HpBarSize = e.Type == "Normal" ? 1f : 2f,
                    IsMelee = e.Melee,
                    e.Hp,
                    e.Attack,
                    AttackRange = e.Range,
                    e.AttackSpeed,
                    e.Defense,
                    e.Mass,
                    MoveSpeed = e.Move,
                    BulletSpeed = e.Bullet,
                },
                Step = new { Hp = e.HpStep, Attack = e.AttackStep, Defense = e.DefenseStep },
                Hitbox = new { Width = e.Width, Height = e.Height },
                e.Exp,
            });
        }

        Table("FortressDataTableAsset").Add(new { Id = 1, Hp = 1000f, Defense = 10f, Height = 2f });
    }

    /// <summary>
    /// Fills the effect table and then the affinity table. The two halves share no data, so either
    /// can be changed alone.
    /// </summary>
    private void EffectTables()
    {
        // Every effect has a view (NoPresenter false): the player sees a knock-back, a pull or a damage area on the
        // enemies it acts on as well as a burn or a stun.
        // A skill that hurts through a damage area asks for it on every enemy under it at every frame of its window, and
        // the area already hurts for the whole window: one area on an enemy at a time, the later asks ignored.
        (string Type, string Stack, bool NoParent, bool Hitbox, string Anchor, bool Dot, bool NoPresenter, bool Inactive, int Count, object Evolution)[] effects =
        [
            ("Burn", "ReplaceDuration", false, true, "Center", false, false, false, 0, NoEffect),
            ("Stun", "ReplaceDuration", false, false, "Top", false, false, false, 0, NoEffect),
            ("Freeze", "ReplaceDuration", false, false, "Center", false, false, false, 0, NoEffect),
            ("Slow", "ReplaceDurationMax", false, false, "Bottom", false, false, false, 0, NoEffect),
            ("InstantSlow", "Replace", false, false, "Bottom", false, false, false, 0, NoEffect),
            ("Bind", "ReplaceDuration", false, false, "Bottom", false, false, false, 0, NoEffect),
            ("KnockBack", "Replace", false, false, "Bottom", false, false, false, 0, NoEffect),
            ("Pull", "Replace", false, false, "Bottom", false, false, false, 0, NoEffect),
            ("DamageChain", "ReplaceDuration", false, true, "Center", false, false, false, 0, NoEffect),
            ("DamageSkill211", "RespectExisting", false, false, "Center", true, false, false, 0, NoEffect),
            ("DamageSkill721", "RespectExisting", false, false, "Center", true, false, false, 0, NoEffect),
            ("MoveWithAvoidance", "RespectExisting", false, false, "Bottom", false, false, false, 0, NoEffect),
            ("DamageSkill412", "RespectExisting", false, false, "Center", true, false, false, 0, NoEffect),
            ("Unarmed", "ReplaceDuration", false, false, "Top", false, false, false, 0, NoEffect),
            ("Vulnerable", "ReplaceDuration", false, true, "Top", false, false, false, 0, NoEffect),
            ("HeroHaste", "ReplaceDuration", false, false, "Bottom", false, false, false, 0, NoEffect),
            ("HeroSuperTransform", "Replace", false, false, "Center", false, false, false, 0, NoEffect),
            ("HeroSuperPower", "ReplaceDuration", false, false, "Bottom", false, false, false, 0, NoEffect),
            ("HeroSuperHaste", "ReplaceDuration", false, false, "Bottom", false, false, false, 0, NoEffect),
            ("Frostbite", "Stack", false, false, "Center", false, false, false, 3, Effect("Freeze", 1f, 1f, 1f)),
            ("PushBack", "Replace", false, false, "Bottom", false, false, false, 0, NoEffect),
            ("PushToMiddle", "Replace", false, false, "Bottom", false, false, false, 0, NoEffect),
            ("Hero13Empower", "ReplaceDuration", false, false, "Bottom", false, false, false, 0, NoEffect),
            ("BurnPresenter", "ReplaceDuration", false, false, "Center", false, false, false, 0, NoEffect),
            ("FreezeThaw", "RespectExisting", false, true, "Center", false, false, true, 0, NoEffect),
            ("Hero28Empower", "ReplaceDuration", false, false, "Bottom", false, false, false, 0, NoEffect),
        ];
        var table = Table("EffectDataTableAsset");
        // The effect's name becomes the row's id, so a name belongs in the list once. The three
        // DamageSkill rows are the ones marked Dot, and they use RespectExisting for the reason
        // given above the list. Frostbite alone has a stack count, 3, and a real evolution, which
        // names Freeze, so renaming Freeze means changing that row as well. FreezeThaw alone is
        // inactive on init.
        foreach (var e in effects)
        {
            table.Add(new
            {
                Id = e.Type,
                StackType = e.Stack,
                e.NoParent,
                TargetIsHitbox = e.Hitbox,
                TargetAnchor = e.Anchor,
                IsDot = e.Dot,
                e.NoPresenter,
                InactiveOnInit = e.Inactive,
                StackCount = e.Count,
                StackEvolution = e.Evolution,
            });
        }

        // The wheel Water > Fire > Air > Earth > Water, and Light and Dark strong against each other.
        (string From, string To, float Affinity)[] affinities =
        [
            ("Water", "Fire", 1.5f), ("Fire", "Air", 1.5f), ("Air", "Earth", 1.5f), ("Earth", "Water", 1.5f),
            ("Fire", "Water", 0.75f), ("Air", "Fire", 0.75f), ("Earth", "Air", 0.75f), ("Water", "Earth", 0.75f),
            ("Light", "Dark", 1.25f), ("Dark", "Light", 1.25f),
        ];
        var affinity = Table("ElementAffinityDataTableAsset");
        // Pairs have a direction, so one advantage on the wheel takes two rows: Water to Fire is
        // 1.5 and Fire to Water is 0.75. Light and Dark give 1.25 both ways. An element against
        // itself, or a pair such as Water and Air, gets no row.
        foreach (var a in affinities)
        {
            // The key is the pair itself, so the same From and To must not be listed twice.
            affinity.Add(new { Id = new { a.From, a.To }, a.Affinity });
        }
    }
}
