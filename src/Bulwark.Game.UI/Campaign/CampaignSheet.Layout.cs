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
        Button FeatureButton(string key, string fallback, System.Windows.Input.ICommand command)
        {
            var button = Button(theme, Caption(this, key, fallback), Palette.Neutral, command, 240);
            button.Height = 76;
            if (button.Content is Label caption) caption.Font = theme.Font(TypeScale.Small);
            return button;
        }
        void Feature(string modal, string key, string fallback, System.Windows.Input.ICommand command)
        {
            if (Offers(modal)) features.Widgets.Add(FeatureButton(key, fallback, command));
        }
        Feature(UIPrefabKey.MODAL_DAILY_CHECKIN, "daily_checkin", "Check-in", ShowDailyCheckinCommand);
        Feature(UIPrefabKey.MODAL_QUEST, "quest", "Quests", ShowQuestCommand);
        Feature(UIPrefabKey.MODAL_DUNGEONS, "dungeons", "Dungeons", OpenDungeonsCommand);
        Feature(UIPrefabKey.MODAL_LUCKY_WHEEL, "lucky_wheel", "Wheel", OpenLuckyWheelCommand);
        Feature(UIPrefabKey.MODAL_STARTER_PACK, "starter_pack", "Starter", ShowStarterPackCommand);
        Feature(UIPrefabKey.MODAL_FIRST_PURCHASE, "first_purchase", "First buy", ShowFirstPurchaseCommand);
        Feature(UIPrefabKey.MODAL_FLASH_SALE, "flash_sale", "Sale", ShowFlashSalePackCommand);
        if (Offers(UIPrefabKey.MODAL_BATTLE_PASS))
            features.Widgets.Add(VisibleWhen(this, nameof(EnableBattlePass), FeatureButton("battle_pass", "Pass", ShowBattlePassCommand)));
        if (Offers(UIPrefabKey.MODAL_EXPEDITION))
            features.Widgets.Add(VisibleWhen(this, nameof(CanShowExpedition), FeatureButton("expedition", "Expedition", OpenExpeditionCommand)));

        return new VerticalStackPanel
        {
            Spacing = 8,
            Padding = new Thickness(24, 12, 24, 24),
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
