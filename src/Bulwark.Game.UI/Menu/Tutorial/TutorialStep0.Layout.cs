/*
 * Builds both comic pages up front and lays them over each other in one full panel, each shown or
 * hidden by its own bound flag. Both Next buttons run the same command, which swaps the flags on
 * the first press and leaves for the battle on the second. The pictures hold no motion of their
 * own: each widget asks PagePose for its parts' poses, which the step's frame loop advances.
 */
using Bulwark.Engine.Animation;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Menu.Tutorial;

public sealed partial class TutorialStep0
{
    /// <summary>The ground of the battlefield the pictures stand on.</summary>
    private static readonly Color Field = new(58, 96, 56);

    protected override Widget BuildWidget(Theme theme)
    {
        // The page number must be the animation track that Initialize gives this picture, because
        // PagePose looks parts up by track; swapped numbers would pose one picture's parts with
        // the other's clip.
        Widget Page(string property, int page, SkeletonData picture, string titleKey, string title, string textKey, string text) =>
            VisibleWhen(this, property, ModalPanel(theme,
                Text(theme, TypeScale.Title, Palette.Accent, Caption(this, titleKey, title)),
                new Panel
                {
                    Width = TutorialComic.Width,
                    Height = TutorialComic.Height,
                    HorizontalAlignment = HorizontalAlignment.Center,
                    ClipToBounds = true,
                    Background = new SolidBrush(Field),
                    Widgets = { new SkeletonWidget(theme, picture, part => PagePose(page, part)) { HorizontalAlignment = HorizontalAlignment.Stretch, VerticalAlignment = VerticalAlignment.Stretch } },
                },
                Paragraph(theme, TypeScale.Body, Palette.Text, Caption(this, textKey, text), ModalInside(theme)),
                Button(theme, Caption(this, "next", "Next"), Palette.Confirm, NextCommand)));
        return new Panel
        {
            Background = theme.Fill(Palette.Background),
            Widgets =
            {
                Page(nameof(FirstComicActive), 0, FirstPage, "tutorial_comic_title_1", "The last bulwark",
                    "tutorial_comic_1", "Demons pour out of the rift. Only one fortress still stands between them and the realm."),
                Page(nameof(SecondComicActive), 1, SecondPage, "tutorial_comic_title_2", "Hold the wall",
                    "tutorial_comic_2", "Your heroes fire on their own. Cast skills to turn the tide, and do not let the wall fall!"),
            },
        };
    }
}
