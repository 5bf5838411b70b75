using Bulwark.Data.Database.Enums;
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>
/// What <see cref="HeroAddExpItemControl"/> is shown with: the hero's values and the two table look-ups, taken from a
/// battle result's <see cref="HeroAddExpItemControlData"/> or from a <see cref="HeroAddExpItemControl.Preview"/>.
/// </summary>
public sealed record HeroAddExpItemControlArgs(HeroAddExpItemControl.Row Hero, Func<int, int> ExpRequired, Func<int, int> LimitLevel)
{
    public static HeroAddExpItemControlArgs From(ReadOnlyMemory<object> args)
    {
        // The gallery shows the control with a preview; a battle result shows it with the hero's record.
        if (args.Optional<object?>(nameof(HeroAddExpItemControl), 0, null) is HeroAddExpItemControl.Preview preview)
            return new(preview.Hero, preview.ExpRequired, preview.LimitLevel);
        var data = args.Required<HeroAddExpItemControlData>(nameof(HeroAddExpItemControl));
        var hero = data.playerHeroData;
        return new(new HeroAddExpItemControl.Row((HeroType)(ushort)hero.Uid.Id.RawId, hero.Level, hero.Star, hero.TotalExp, data.bonusExp),
            data.expTable.GetExpRequired, data.levelCapTable.GetLimitLevel);
    }
}
