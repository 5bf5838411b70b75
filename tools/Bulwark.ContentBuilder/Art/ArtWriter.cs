/*
 * Turns the content facts and sheet descriptors into PNG files, a manifest and a list of addresses
 * with their paths. Write empties each output folder, renders the UI pictures and then the battle
 * sheets in ordinal order, and saves the manifest last, after the images it describes. IconsUsed
 * walks the same picture and sheet builders but only collects icon names, so its rules for battle
 * sheets must stay in step with what BattlePictures draws.
 */
using System.Text;
using Bulwark.Battle.Presentation;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Bulwark.ContentBuilder.Art;

/// <summary>
/// Renders every picture into content/sprites: one PNG per view sprite address under ui/, one per battle sheet under
/// battle/ (its frames side by side), and pictures.json naming what each shows and from which icons, so a check can
/// tell that different things never share a picture. Gives the catalogue entries (address, file).
/// </summary>
internal static class ArtWriter
{
    public const string Folder = "sprites";
    public const string UiFolder = "sprites/ui";
    public const string BattleFolder = "sprites/battle";
    public const string ManifestFile = "sprites/pictures.json";

    public static List<(string Address, string RelativePath)> Write(string content, ContentFacts facts, IEnumerable<SpriteSheetDescriptor> sheets)
    {
        var entries = new List<(string, string)>();
        var manifest = new JObject();
        var ui = Fresh(content, UiFolder);
        foreach (var picture in UiPictures.Build(facts).OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            // Both loops share this one manifest, keyed by address. A repeated key stops the build
            // here, before the second picture can overwrite the first one's file.
            if (manifest[picture.Key] is not null) throw new InvalidOperationException("Two pictures for " + picture.Key);
            var relative = UiFolder + "/" + picture.Key + ".png";
            File.WriteAllBytes(Path.Combine(ui, picture.Key + ".png"), Painter.Png(Painter.Render(picture), picture.Size, picture.Size));
            manifest[picture.Key] = new JObject { ["kind"] = picture.Kind, ["subject"] = picture.Subject, ["look"] = picture.Look, ["size"] = picture.Size };
            entries.Add((picture.Key, relative));
        }
        var battle = Fresh(content, BattleFolder);
        foreach (var sheet in BattlePictures.Build(sheets, facts).OrderBy(s => s.Address, StringComparer.Ordinal))
        {
            var width = sheet.Frame * sheet.Frames;
            var strip = new byte[width * sheet.Frame * 4];
            for (var f = 0; f < sheet.Frames; f++)
            {
                var frame = sheet.Draw(f);
                // Frames are copied row by row because a strip row spans all frames. With six
                // frames of 96 pixels the strip is 576 wide, so row 1 of frame 2 goes to byte (576
                // + 192) * 4 = 3072 and takes 384 bytes.
                for (var y = 0; y < sheet.Frame; y++)
                    Buffer.BlockCopy(frame, y * sheet.Frame * 4, strip, (y * width + f * sheet.Frame) * 4, sheet.Frame * 4);
            }
            File.WriteAllBytes(Path.Combine(battle, sheet.Address + ".png"), Painter.Png(strip, width, sheet.Frame));
            manifest[sheet.Address] = new JObject { ["kind"] = sheet.Kind, ["subject"] = sheet.Subject, ["look"] = sheet.Look, ["size"] = sheet.Frame, ["frames"] = sheet.Frames };
            entries.Add((sheet.Address, BattleFolder + "/" + sheet.Address + ".png"));
        }
        // Indented JSON uses the platform's line ending; forcing "\n" keeps the manifest identical
        // on every system.
        var text = manifest.ToString(Formatting.Indented).Replace("\r\n", "\n") + "\n";
        File.WriteAllText(Path.Combine(content, ManifestFile), text, new UTF8Encoding(false));
        return entries;
    }

    /// <summary>
    /// Removes old PNGs so a picture whose address is gone does not linger. Only the folder's own
    /// PNG files go; subfolders and other file types stay.
    /// </summary>
    private static string Fresh(string content, string relative)
    {
        var folder = Path.Combine(content, relative);
        if (Directory.Exists(folder))
            foreach (var stale in Directory.GetFiles(folder, "*.png")) File.Delete(stale);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>Every icon the pictures draw, by set: what the subset files must hold.</summary>
    public static SortedDictionary<string, SortedSet<string>> IconsUsed(ContentFacts facts, IEnumerable<SpriteSheetDescriptor> sheets)
    {
        var used = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        void Add(string icon)
        {
            // Splits at the first colon; a name without one makes the slice below throw.
            var colon = icon.IndexOf(':');
            var set = icon[..colon];
            if (!used.TryGetValue(set, out var names)) used[set] = names = new SortedSet<string>(StringComparer.Ordinal);
            names.Add(icon[(colon + 1)..]);
        }
        foreach (var picture in UiPictures.Build(facts))
            foreach (var layer in picture.Layers) Add(layer.Icon);
        // The wall is plain shapes and needs no icon. A bullet's look is an element name or
        // "enemy", which is translated to its emblem here; for the other kinds the look is already
        // the emoji's name.
        foreach (var sheet in BattlePictures.Build(sheets, facts).Where(s => s.Kind != "battle-fortress"))
            Add(sheet.Kind == "battle-bullet"
                ? IconSet.GameIcons + ":" + (sheet.Look == "enemy" ? "spiked-ball" : UiPictures.ElementEmblem(Enum.Parse<Bulwark.Data.Database.Enums.ElementType>(sheet.Look)))
                : IconSet.Emoji + ":" + sheet.Look);
        return used;
    }
}
