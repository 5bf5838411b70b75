using System.Text;

namespace Bulwark.UI.Framework.Widgets;

public static class StringJoin
{
    /// <summary>Clears the reused builder and joins the values with the separator; empty text without a builder.</summary>
    public static string ClearJoin<T>(this StringBuilder? builder, char separator, IEnumerable<T> values)
    {
        if (builder is null) return string.Empty;
        builder.Clear();
        builder.AppendJoin(separator, values);
        return builder.ToString();
    }
}
