/*
 * Loads the database's JSON tables into small records holding only what the picture builders need.
 * Read goes through the tables one after another and keeps their row order. A missing file or an
 * unknown enum name throws, so bad tables stop the build instead of giving wrong pictures.
 */
using Bulwark.Data.Database.Enums;
using Newtonsoft.Json.Linq;

namespace Bulwark.ContentBuilder.Art;

/// <summary>What the pictures are drawn for, read from the tables the builder has just written.</summary>
internal sealed class ContentFacts
{
    public sealed record Hero(int Id, ElementType Element);

    public sealed record Enemy(int Id, EnemyType Type, ElementType Element, float Width, float Height);

    public sealed record Skill(int Id, ElementType Element);

    /// <summary>
    /// Set is 0 when no equipment set lists the piece.
    /// </summary>
    public sealed record Piece(int Id, int Set);

    public sealed record Ability(int Id, string Look, uint Colour);

    public List<Hero> Heroes { get; } = [];

    public List<Enemy> Enemies { get; } = [];

    public List<Skill> Skills { get; } = [];

    public List<Piece> Equipment { get; } = [];

    public List<Ability> Abilities { get; } = [];

    public static ContentFacts Read(string database)
    {
        // The file name is the table name plus a fixed suffix, as in HeroDataTableAsset.json, and
        // its root must be an array.
        JArray Table(string name) => JArray.Parse(File.ReadAllText(Path.Combine(database, name + "DataTableAsset.json")));
        var facts = new ContentFacts();
        foreach (var row in Table("Hero"))
            facts.Heroes.Add(new Hero(row.Value<int>("Id"), Enum.Parse<ElementType>(row.Value<string>("Element")!)));
        foreach (var row in Table("Enemy"))
            facts.Enemies.Add(new Enemy(row.Value<int>("Id"), Enum.Parse<EnemyType>(row.Value<string>("Type")!), Enum.Parse<ElementType>(row["Stat"]!.Value<string>("Element")!),
                row["Hitbox"]!.Value<float>("Width"), row["Hitbox"]!.Value<float>("Height")));
        foreach (var row in Table("Skill"))
            facts.Skills.Add(new Skill(row.Value<int>("Id"), Enum.Parse<ElementType>(row.Value<string>("Element")!)));
        // Sets list their pieces, so the relation is turned round to look up a set by piece. This
        // has to be filled before the Equipment rows are read; if two sets list the same id, the
        // later one wins.
        var sets = new Dictionary<int, int>();
        foreach (var row in Table("EquipmentSet"))
            foreach (var id in row["EquipmentIds"]!) sets[id.Value<int>()] = row.Value<int>("Id");
        foreach (var row in Table("Equipment"))
        {
            var id = row.Value<int>("Id");
            facts.Equipment.Add(new Piece(id, sets.GetValueOrDefault(id)));
        }
        foreach (var row in Table("HeroAbility"))
        {
            // An ability's look and colour come from its first level alone, so Levels needs at
            // least one entry.
            var (look, colour) = UiPictures.AbilityLook((JObject)row["Levels"]![0]!);
            facts.Abilities.Add(new Ability(row.Value<int>("Id"), look, colour));
        }
        return facts;
    }
}
