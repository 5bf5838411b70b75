using System.Collections;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI.Styles;

namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>
/// The stylesheet widgets are built and laid out with when there is no window. Myra's own loads textures from a
/// device; the views give every widget its own look, so a sheet of empty styles stands in. One sheet for every test,
/// put in place on each use: a test that set another would leave a later layout without its scroll bars' parts.
/// </summary>
public static class HeadlessStylesheet
{
    private static readonly Lock Gate = new();
    private static Stylesheet? s_sheet;

    public static void Install()
    {
        lock (Gate)
        {
            s_sheet ??= Make();
            Stylesheet.Current = s_sheet;
        }
    }

    private static Stylesheet Make()
    {
        var sheet = new Stylesheet();
        foreach (var property in sheet.GetType().GetProperties(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public))
        {
            if (property.GetIndexParameters().Length != 0) continue;
            if (property.CanWrite && property.PropertyType.Name.EndsWith("Style", StringComparison.Ordinal))
                property.SetValue(sheet, Activator.CreateInstance(property.PropertyType));
            else if (property.PropertyType.IsGenericType && typeof(IDictionary).IsAssignableFrom(property.PropertyType) && property.GetValue(sheet) is IDictionary styles)
                styles[Stylesheet.DefaultStyleName] = Activator.CreateInstance(property.PropertyType.GetGenericArguments()[1]);
        }
        var knob = new Knob();
        sheet.ScrollViewerStyle.HorizontalScrollKnob = sheet.ScrollViewerStyle.VerticalScrollKnob = knob;
        sheet.ScrollViewerStyle.HorizontalScrollBackground = sheet.ScrollViewerStyle.VerticalScrollBackground = knob;
        return sheet;
    }

    /// <summary>A scroll bar's part that takes room and is never drawn.</summary>
    private sealed class Knob : Myra.Graphics2D.IImage
    {
        public Point Size => new(8, 8);

        public void Draw(Myra.Graphics2D.RenderContext context, Rectangle dest, Color color) { }
    }
}
