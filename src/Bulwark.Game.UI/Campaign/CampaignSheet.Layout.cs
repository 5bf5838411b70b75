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
    protected override Widget BuildWidget(Theme theme)
    {
        var features = new HorizontalStackPanel { Spacing = 16, HorizontalAlignment = HorizontalAlignment.Center };
        void Feature(string modal, string key, string fallback, System.Windows.Input.ICommand command)
        {
            if (!Offers(modal)) return;
            var button = Button(theme, Caption(this, key, fallback), Palette.Neutral, command, 240);
            if (button.Content is Label caption) caption.Font = theme.Font(TypeScale.Small);
            features.Widgets.Add(button);
        }
        Feature(UIPrefabKey.MODAL_DAILY_CHECKIN, "daily_checkin", "Check-in", ShowDailyCheckinCommand);
        Feature(UIPrefabKey.MODAL_QUEST, "quest", "Quests", ShowQuestCommand);
        Feature(UIPrefabKey.MODAL_DUNGEONS, "dungeons", "Dungeons", OpenDungeonsCommand);
        Feature(UIPrefabKey.MODAL_LUCKY_WHEEL, "lucky_wheel", "Wheel", OpenLuckyWheelCommand);
        Feature(UIPrefabKey.MODAL_STARTER_PACK, "starter_pack", "Starter", ShowStarterPackCommand);
        Feature(UIPrefabKey.MODAL_FIRST_PURCHASE, "first_purchase", "First buy", ShowFirstPurchaseCommand);
        Feature(UIPrefabKey.MODAL_FLASH_SALE, "flash_sale", "Sale", ShowFlashSalePackCommand);
        if (Offers(UIPrefabKey.MODAL_BATTLE_PASS))
        {
            Feature(UIPrefabKey.MODAL_BATTLE_PASS, "battle_pass", "Pass", ShowBattlePassCommand);
            // The dot sits in the button's own content, so that a tap anywhere on it is the button's.
            var button = (Button)features.Widgets[^1];
            var dot = new Panel { Width = 26, Height = 26, Background = theme.Fill(Palette.RedDot), HorizontalAlignment = HorizontalAlignment.Right, VerticalAlignment = VerticalAlignment.Top, Visible = false };
            if (PassDot is { } passDot) Keep(dot, new Framework.Binding.PropertyBinding(passDot, nameof(NotificationIcon.DotActive), v => dot.Visible = v is true));
            var caption = button.Content;
            button.Content = null;
            button.Content = new Panel { Widgets = { caption, dot } };
            VisibleWhen(this, nameof(EnableBattlePass), button);
        }
        if (Offers(UIPrefabKey.MODAL_EXPEDITION))
            features.Widgets.Add(VisibleWhen(this, nameof(CanShowExpedition), Button(theme, Caption(this, "expedition", "Expedition"), Palette.Neutral, OpenExpeditionCommand, 240)));

        return new VerticalStackPanel
        {
            Spacing = 24,
            Padding = new Thickness(24, 32, 24, 24),
            Widgets =
            {
                features,
                new ControlContainerWidget(PanelRoot, theme, vertical: true),
                new ControlContainerWidget(VictoryContainer, theme, vertical: true),
            },
        };
    }
}
