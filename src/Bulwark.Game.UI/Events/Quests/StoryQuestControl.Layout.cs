/*
 * Builds the story quest banner's widget tree and ties it to the control's observable properties.
 * Each Bind call runs its update at once, so the tree starts from the current state, and again
 * whenever that property is notified. ShowQuestView, in the other half of the class, sets those
 * properties; nothing here computes quest state. Taps go back through the command, which claims or
 * navigates.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.Views;
using Myra.Graphics2D;
using Myra.Graphics2D.TextureAtlases;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Events.Quests;

public sealed partial class StoryQuestControl
{
    public const int BannerHeight = 76;
    private const int BarWidth = 520;

    private Widget BuildWidget(Theme theme)
    {
        var icon = new Image { Width = 64, Height = 64, ResizeMode = ImageResizeMode.Stretch, VerticalAlignment = VerticalAlignment.Center };
        Bind(nameof(SpriteKey), () =>
        {
            // An empty key, as before the start has run, leaves the picture as it is.
            if (SpriteKey.Length > 0 && theme.Sprites is { } icons) icon.Renderable = icons.Region(SpriteKey);
        });

        var text = Text(theme, TypeScale.Small, Palette.Text, wrap: false);
        text.HorizontalAlignment = HorizontalAlignment.Left;
        Bind(nameof(Text), () => text.Text = Text);
        var fill = new Panel { Height = 14, Width = 0, HorizontalAlignment = HorizontalAlignment.Left, Background = theme.Fill(Palette.Good) };
        var bar = new Panel { Width = BarWidth, Height = 14, VerticalAlignment = VerticalAlignment.Center, Background = theme.Fill(Palette.Background), Widgets = { fill } };
        // The rate can pass 1 because the counter is not capped: 7 of 5 gives 1.4, clamped to the
        // full 520, while 1 of 4 gives 130.
        Bind(nameof(QuestRate), () => fill.Width = (int)(BarWidth * Math.Clamp(QuestRate, 0f, 1f)));
        var progress = Text(theme, TypeScale.Small, Palette.TextMuted, wrap: false);
        Bind(nameof(QuestProgress), () => progress.Text = QuestProgress);

        var reward = new HorizontalStackPanel { Spacing = 6, VerticalAlignment = VerticalAlignment.Center };
        Bind(nameof(Quest), () =>
        {
            // ShowQuestView notifies Quest on every refresh, so the old icon and amount must go
            // first or they would pile up. Without rewards the panel then stays empty.
            reward.Widgets.Clear();
            if (_quest is not { Rewards.Count: > 0 } quest) return;
            // Only the first reward is drawn, though Claim pays the whole list.
            var item = quest.Rewards[0];
            reward.Widgets.Add(Icon(theme, UISpriteKey.GetSpriteResource(item.ResourceType, item.ItemType), 48));
            reward.Widgets.Add(Text(theme, TypeScale.Small, Palette.Accent, FormatLongNumberAdapter.Format(item.Amount), wrap: false));
        });
        // This caption is read once and not bound; GetWidget builds the banner anew when the text
        // version changes.
        var claim = Text(theme, TypeScale.Caption, Palette.Text, Caption("claim", "Claim"), wrap: false);
        claim.VerticalAlignment = VerticalAlignment.Center;

        var content = new Grid { ColumnSpacing = 16, Padding = new Thickness(16, 2) };
        content.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        content.ColumnsProportions.Add(new Proportion(ProportionType.Fill));
        content.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        var middle = new VerticalStackPanel
        {
            Spacing = 6,
            VerticalAlignment = VerticalAlignment.Center,
            Widgets = { text, new HorizontalStackPanel { Spacing = 12, Widgets = { bar, progress } } },
        };
        // Both children share one cell and would overlap; Look keeps just one of them visible.
        var right = new Panel { Widgets = { reward, claim } };
        Grid.SetColumn(middle, 1);
        Grid.SetColumn(right, 2);
        content.Widgets.Add(icon);
        content.Widgets.Add(middle);
        content.Widgets.Add(right);

        var banner = new Button { Width = 1000, Height = BannerHeight, HorizontalAlignment = HorizontalAlignment.Center, Content = content };
        LitWhen(banner, theme, this, nameof(CanClaim), Palette.ChipFill, Palette.Confirm);
        void Look()
        {
            // The muted grey reads on the dark chip only, not on the green of a quest to claim.
            progress.TextColor = CanClaim ? Palette.TextOn(Palette.Confirm) : Palette.TextMuted;
            claim.Visible = CanClaim;
            reward.Visible = !CanClaim;
            banner.Visible = HasQuest;
        }
        // Look reads both flags, so it must run when either changes.
        Bind(nameof(CanClaim), Look);
        Bind(nameof(HasQuest), Look);
        banner.Click += (_, _) => StoryQuestOnClickCommand.Execute(null);
        // Not a view: the widget map takes the banner's name from here.
        banner.Id = "story-quest";
        return banner;
    }
}
