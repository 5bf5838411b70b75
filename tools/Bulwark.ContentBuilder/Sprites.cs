using System.Text;
using Bulwark.Battle.Ids;
using Bulwark.Battle.Presentation;
using Newtonsoft.Json;
using Point = Bulwark.Battle.Presentation.SpriteSheetDescriptor.SheetPoint;

namespace Bulwark.ContentBuilder;

/// <summary>The sprite-sheet descriptors of the battle: every hero's idle and attack sheets and its two bullet looks,
/// every enemy's idle, walk, attack and dead sheets and its bullet, and the fortress's sheet.
/// The pictures are drawn by the host from these; only the timing and the anchors are content.</summary>
internal static class Sprites
{
    // A hero is two cells tall; its muzzle sits at shoulder height on the side it faces.
    private static readonly Point HeroTop = new(0f, 2f);
    private static readonly Point HeroCenter = new(0f, 1f);
    private static readonly Point HeroLeft = new(-0.45f, 1.2f);
    private static readonly Point HeroRight = new(0.45f, 1.2f);
    // The enemy's figure, in hit-box widths from its feet: its top and its middle (the picture is three widths square).
    private const float EnemyArtTop = 3f * (1f - Art.BattlePictures.EnemyCentre + Art.BattlePictures.EnemySide / 2f);
    private const float EnemyArtCenter = 3f * (1f - Art.BattlePictures.EnemyCentre);

    /// <summary>An enemy's sheets in hit-box widths (the enemy's sprite scale): the idle sheet's top anchor is where its
    /// hp bar and damage numbers sit, just above the drawn enemy; the attack fires at 0.9 of its loop from the firing
    /// point at the bottom.</summary>
    public sealed record EnemySheetSize(int Id, float Width, float Height);

    public static List<SpriteSheetDescriptor> Build(IEnumerable<int> heroIds, IEnumerable<EnemySheetSize>? enemies = null)
    {
        var sheets = new List<SpriteSheetDescriptor>();
        foreach (var id in heroIds)
        {
            sheets.Add(Hero((ushort)id, AnimationKind.Idle, frames: 4, trigger: 1f));
            // The attack fires near the end of the swing.
            sheets.Add(Hero((ushort)id, AnimationKind.Attack, frames: 8, trigger: 0.9f));
            // The plain bullet and the look a bullet ability gives it.
            sheets.Add(Bullet(EntityKind.HeroBullet, id, subId: 0));
            sheets.Add(Bullet(EntityKind.HeroBullet, id, subId: 1));
        }
        foreach (var enemy in enemies ?? [])
        {
            // The host draws an enemy three hit-box widths square; the anchors follow the figure (at least the hit
            // box), so a bar never covers the body.
            var top = new Point(0f, MathF.Max(enemy.Height / enemy.Width, EnemyArtTop) + 0.1f);
            var center = new Point(0f, MathF.Max(enemy.Height / enemy.Width / 2f, EnemyArtCenter));
            sheets.Add(Enemy(enemy.Id, AnimationKind.Idle, frames: 4, trigger: 1f, top, center));
            sheets.Add(Enemy(enemy.Id, AnimationKind.Walk, frames: 6, trigger: 1f, top, center));
            sheets.Add(Enemy(enemy.Id, AnimationKind.Attack, frames: 8, trigger: 0.9f, top, center));
            sheets.Add(Enemy(enemy.Id, AnimationKind.Dead, frames: 5, trigger: 1f, top, center));
            sheets.Add(Bullet(EntityKind.EnemyBullet, enemy.Id, subId: 0));
        }
        sheets.Add(new SpriteSheetDescriptor
        {
            EntityKind = EntityKind.Fortress, Id = 1, AnimationKind = AnimationKind.Idle, Frames = 1, TriggerAtPercent = 1f,
            Top = new Point(0f, 1f), Center = new Point(0f, 0.5f), Left = new Point(-0.5f, 0.5f), Right = new Point(0.5f, 0.5f),
        });
        return sheets;
    }

    public static List<SpriteSheetDescriptor> Write(string content, IEnumerable<int> heroIds, IEnumerable<EnemySheetSize> enemies)
    {
        var sheets = Build(heroIds, enemies);
        var path = Path.Combine(content, SpriteSheetCollection.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var text = JsonConvert.SerializeObject(sheets, SpriteSheetCollection.Json).Replace("\r\n", "\n") + "\n";
        File.WriteAllText(path, text, new UTF8Encoding(false));
        return sheets;
    }

    private static SpriteSheetDescriptor Hero(ushort id, AnimationKind kind, int frames, float trigger) => new()
    {
        EntityKind = EntityKind.Hero, Id = id, AnimationKind = kind, Frames = frames, TriggerAtPercent = trigger,
        Top = HeroTop, Center = HeroCenter, Left = HeroLeft, Right = HeroRight,
    };

    // A bullet is one frame a cell across, drawn along its flight.
    private static SpriteSheetDescriptor Bullet(EntityKind kind, int id, byte subId) => new()
    {
        EntityKind = kind, Id = (ushort)id, AnimationKind = AnimationKind.Idle, SubId = subId, Frames = 1, TriggerAtPercent = 1f,
        Top = new Point(0f, 0.5f), Center = new Point(0f, 0f), Left = new Point(-0.5f, 0f), Right = new Point(0.5f, 0f),
    };

    private static SpriteSheetDescriptor Enemy(int id, AnimationKind kind, int frames, float trigger, Point top, Point center) => new()
    {
        EntityKind = EntityKind.Enemy, Id = (ushort)id, AnimationKind = kind, Frames = frames, TriggerAtPercent = trigger,
        Top = top, Center = center, Left = new Point(-0.5f, center.Y), Right = new Point(0.5f, center.Y),
    };
}
