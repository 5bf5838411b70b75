/*
 * Turns the skill table's JSON into the collider file. The table must be written first, since the
 * rows are read back from disk. Rows flagged ComingSoon are dropped, each other row's shape name
 * is parsed into a ShapeType, and the entries keep the table's order.
 */
using System.Text;
using Bulwark.Battle.Skills;
using Bulwark.Data.Database.Enums;
using Newtonsoft.Json.Linq;

namespace Bulwark.ContentBuilder;

/// <summary>Writes the skill collider file: one collider of its shape's type per skill that is not coming soon.</summary>
internal static class SkillColliders
{
    public static int Write(string content, string skillTablePath)
    {
        var entries = new List<SkillColliderFile.Entry>();
        foreach (var row in JArray.Parse(File.ReadAllText(skillTablePath)))
        {
            if (row.Value<bool>("ComingSoon")) continue;
            // Enum.Parse throws on a name ShapeType doesn't have, so a misspelt shape stops the
            // build.
            var shape = Enum.Parse<ShapeType>(row["Shape"]!.Value<string>("Type")!);
            entries.Add(new SkillColliderFile.Entry(row.Value<uint>("Id"), SkillColliderFile.TypeOf(shape)));
        }
        var path = Path.Combine(content, SkillColliderFile.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, SkillColliderFile.Write(entries).Replace("\r\n", "\n") + "\n", new UTF8Encoding(false));
        return entries.Count;
    }
}
