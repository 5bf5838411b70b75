using Bulwark.UI.Framework.Theming;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Menu.Tutorial;

public sealed partial class TutorialStep0
{
    protected override Widget BuildWidget(Theme theme)
    {
        Widget Page(string property, string titleKey, string title, string textKey, string text) => VisibleWhen(this, property, ModalPanel(theme,
            Text(theme, TypeScale.Title, Palette.Accent, Caption(this, titleKey, title)),
            Paragraph(theme, TypeScale.Body, Palette.Text, Caption(this, textKey, text), ModalInside(theme)),
            Button(theme, Caption(this, "next", "Next"), Palette.Confirm, NextCommand)));
        return new Panel
        {
            Background = theme.Fill(Palette.Background),
            Widgets =
            {
                Page(nameof(FirstComicActive), "tutorial_comic_title_1", "The last bulwark",
                    "tutorial_comic_1", "Demons pour out of the rift. Only one fortress still stands between them and the realm."),
                Page(nameof(SecondComicActive), "tutorial_comic_title_2", "Hold the wall",
                    "tutorial_comic_2", "Your heroes fire on their own. Cast skills to turn the tide, and do not let the wall fall!"),
            },
        };
    }
}
