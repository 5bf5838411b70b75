using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Equipment;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Equipment;

/// <summary>
/// A piece whose random stats repeat its main stat and one another: the main stat and the random ones stand under
/// headings of their own, and each roll is a row of its own in the order rolled, a stat rolled twice twice.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class EquipmentStatHeadingsTests
{
    [Fact]
    public void A_five_star_piece_names_its_main_and_random_stats_apart_and_shows_a_stat_rolled_twice_twice()
    {
        using var game = new MenuGame();
        // Weapon 1005's main stat is attack; random rows 4, 1 and 4 are critical damage, attack and critical damage.
        var piece = RolledPiece.Add(1005, 5, 4, 1, 4);

        game.Publish(UIMessage.Modal.ShowGeneratedEquipmentInfo(false, false, [new GeneratedEquipmentInfoModalData(default, piece.Uid, false)]));
        var modal = Assert.IsType<GeneratedEquipmentInfoModal>(game.Host.Modals.Top);
        game.Host.Until(() => modal.SubStatsContainer.Controls.Count == 3);
        game.Host.Settle();

        var rows = modal.SubStatsContainer.Controls.Cast<EquipmentSubStatControl>().Select(r => (r.BonusTypeKey, r.BonusValueText)).ToList();
        Assert.Equal([("stat_crit_damage", "0.5%"), ("stat_attack", "2"), ("stat_crit_damage", "0.5%")], rows);
        var texts = WidgetTree.ShownTexts(WidgetTree.Build(modal)).ToList();
        Assert.Contains(WorldL10n.Localize("equipment_main_stat"), texts);
        Assert.Contains(WorldL10n.Localize("equipment_sub_stats"), texts);
        Assert.True(texts.IndexOf(WorldL10n.Localize("equipment_main_stat")) < texts.IndexOf(WorldL10n.Localize("equipment_sub_stats")));
    }
}
