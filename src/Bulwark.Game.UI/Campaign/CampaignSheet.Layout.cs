using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Notifications;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Campaign;

public sealed partial class CampaignSheet
{
    /// <summary>The room a feature button keeps on each side of its caption.</summary>
    public const int FeatureCaptionMargin = 8;

    protected override Widget BuildWidget(Theme theme)
    {
        // Five buttons a line, so a new player's five fit on one and the stage panel below keeps its room; with every
        // offer showing they wrap onto a second.
        const int perLine = 5;
        var features = new Grid { ColumnSpacing = 12, RowSpacing = 12, HorizontalAlignment = HorizontalAlignment.Center };
        for (var c = 0; c < perLine; c++) features.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        Button FeatureButton(string key, string fallback, System.Windows.Input.ICommand command)
        {
            var button = Button(theme, Caption(this, key, fallback), Palette.Neutral, command, 192);
            // A caption wider than the button (the longer languages' words) wraps onto a second line, and the
            // buttons of its line grow with it: the type is at its smallest already.
            button.Height = null;
            button.MinHeight = 64;
            button.VerticalAlignment = VerticalAlignment.Stretch;
            button.Padding = new Thickness(FeatureCaptionMargin, 4);
            if (button.Content is Label caption)
            {
                caption.Font = theme.Font(TypeScale.Small);
                caption.Wrap = true;
            }
            return button;
        }
        void Feature(string modal, string key, string fallback, System.Windows.Input.ICommand command, string? shownWhile = null, NotificationIcon? dot = null)
        {
            if (!Offers(modal)) return;
            var button = FeatureButton(key, fallback, command);
            WithDot(button, dot);
            Add(shownWhile is null ? button : VisibleWhen(this, shownWhile, button));
        }
        void Add(Widget widget) => features.Widgets.Add(widget);
        // The shown buttons fill the lines in order, so a hidden one leaves no hole.
        void Reflow()
        {
            var i = 0;
            foreach (var widget in features.Widgets)
            {
                if (!widget.Visible) continue;
                Grid.SetColumn(widget, i % perLine);
                Grid.SetRow(widget, i / perLine);
                i++;
            }
        }
        Feature(UIPrefabKey.MODAL_DAILY_CHECKIN, "daily_checkin", "Check-in", ShowDailyCheckinCommand);
        Feature(UIPrefabKey.MODAL_QUEST, "quest", "Quests", ShowQuestCommand, dot: QuestDot);
        Feature(UIPrefabKey.MODAL_DUNGEONS, "dungeons", "Dungeons", OpenDungeonsCommand, dot: DungeonsDot);
        Feature(UIPrefabKey.MODAL_LUCKY_WHEEL, "wheel", "Wheel", OpenLuckyWheelCommand, dot: WheelDot);
        Feature(UIPrefabKey.MODAL_STARTER_PACK, "starter_pack", "Starter", ShowStarterPackCommand, nameof(CanShowStarterPack));
        Feature(UIPrefabKey.MODAL_FIRST_PURCHASE, "first_purchase", "First buy", ShowFirstPurchaseCommand, nameof(CanShowFirstPurchase), FirstPurchaseDot);
        Feature(UIPrefabKey.MODAL_FLASH_SALE, "flash_sale", "Sale", ShowFlashSalePackCommand, nameof(CanShowFlashSale));
        Feature(UIPrefabKey.MODAL_BATTLE_PASS, "battle_pass", "Pass", ShowBattlePassCommand, nameof(EnableBattlePass), PassDot);
        if (Offers(UIPrefabKey.MODAL_EXPEDITION))
            Add(VisibleWhen(this, nameof(CanShowExpedition), WithDot(FeatureButton("expedition", "Expedition", OpenExpeditionCommand), ExpeditionDot)));

        Reflow();
        PropertyChanged += (_, _) => Reflow();

        return new VerticalStackPanel
        {
            Spacing = 8,
            Padding = new Thickness(24, 10, 24, 10),
            Widgets =
            {
                features,
                StoryQuest?.GetWidget(theme) ?? new Panel(),
                new ControlContainerWidget(PanelRoot, theme, vertical: true),
                new ControlContainerWidget(VictoryContainer, theme, vertical: true),
            },
        };
    }
}
