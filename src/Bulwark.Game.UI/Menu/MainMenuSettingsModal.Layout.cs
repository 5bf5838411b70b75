/*
 * Lays out the settings modal as one themed panel of paired buttons. Buttons reach the other half
 * of the class only through its generated commands, and state comes back through properties bound
 * by name. So a sign-in or a toggle changes the look without a rebuild.
 */
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Menu;

public sealed partial class MainMenuSettingsModal
{
    protected override Widget BuildWidget(Theme theme)
    {
        // The command flips the named bool, and the binding then recolours the button; the caption
        // stays the same in both states.
        Button Switch(string property, string caption, System.Windows.Input.ICommand command)
        {
            return LitWhen(Button(theme, caption, Palette.Neutral, command, 380), theme, this, property, Palette.Neutral, Palette.Confirm);
        }
        // Only widgets that are themselves Buttons reach SameSize; any other kind joins the row
        // unsized.
        Widget Row(params Widget[] widgets)
        {
            var row = new HorizontalStackPanel { Spacing = 24, HorizontalAlignment = HorizontalAlignment.Center };
            foreach (var w in widgets) row.Widgets.Add(w);
            // A pair is set at one size, the smaller one that fits both: "Сохранить в облако" beside a larger
            // "Загрузка из облака" read as two kinds of button.
            SameSize(widgets.OfType<Button>().ToArray());
            return row;
        }
        // Save needs a connected account, load also that no cloud copy was loaded yet: connected
        // and already loaded gives save on, load off.
        var save = EnabledWhen(this, nameof(IsEnableSaveData), Button(theme, Caption(this, "save_data", "Cloud save"), Palette.Neutral, SaveDataToFirestoreCommand, 380));
        var load = EnabledWhen(this, nameof(IsEnableLoadData), Button(theme, Caption(this, "load_data", "Cloud load"), Palette.Neutral, LoadDataFromFirestoreCommand, 380));
        // VersionText is passed as a plain string, so Version and VersionParams must be set before
        // this runs.
        return FadeWith(this, ModalPanel(theme,
            Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "settings", "Settings")),
            Row(Switch(nameof(IsMusicOn), Caption(this, "music", "Music"), SetMusicCommand), Switch(nameof(IsSoundOn), Caption(this, "sound", "Sound"), SetSoundCommand)),
            Row(Button(theme, Caption(this, "language", "Language"), Palette.Neutral, LanguageCommand, 380),
                VisibleWhen(this, nameof(EnableCoupon), Button(theme, Caption(this, "gift_code", "Gift code"), Palette.Neutral, CouponCommand, 380))),
            Row(Button(theme, Caption(this, "support", "Support"), Palette.Neutral, SupportCommand, 380),
                Button(theme, Caption(this, "setting_connect_account", "Connect account"), Palette.Neutral, ConnectAccountCommand, 380)),
            Row(save, load),
            Text(theme, TypeScale.Caption, Palette.TextMuted, VersionText),
            Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand)));
    }
}
