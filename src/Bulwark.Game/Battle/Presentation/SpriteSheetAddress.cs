using System.Globalization;
using Bulwark.Battle.Ids;

namespace Bulwark.Battle.Presentation;

/// <summary>
/// The asset address of a sheet's picture: its frames side by side, left to right, in one image
/// ("sprite-sheet-hero-3-attack-0"). The content builder writes the pictures under these addresses and the host
/// loads them by them.
/// </summary>
public static class SpriteSheetAddress
{
    public static string Of(EntityKind kind, ushort id, AnimationKind animation, byte subId) => string.Format(CultureInfo.InvariantCulture,
        "sprite-sheet-{0}-{1}-{2}-{3}", kind.ToString().ToLowerInvariant(), id, animation.ToString().ToLowerInvariant(), subId);

    public static string Of(EntityResourceId sheet) => Of(sheet.EntityKind, sheet.Id, sheet.AnimationKind, sheet.SubId);
}
