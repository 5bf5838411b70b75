using Bulwark.Desktop.Views;
using Bulwark.UI.Framework.Map;
using Microsoft.Xna.Framework;

namespace Bulwark.Desktop.Tests;

/// <summary>The widget map file a script reads: the game's frames on its first line, written again as they pass.</summary>
public sealed class WidgetMapWriterTests
{
    [Fact]
    public void The_first_line_counts_the_frames_and_their_time_and_is_written_again_while_nothing_else_changes()
    {
        using var temp = new TempFolder();
        var path = Path.Combine(temp.Path, "ui-map.txt");
        var writer = new WidgetMapWriter(path, Serilog.Core.Logger.None);
        List<WidgetMapEntry> Entries() => [new("ui-screen-main-menu/tab-shop", new Rectangle(867, 1788, 200, 120))];

        writer.Update(0.5f, 1, Entries);
        Assert.Equal(["# frame 1 0.500", "ui-screen-main-menu/tab-shop 867 1788 200 120"], File.ReadAllLines(path));

        // Between its reads of the views the file stands as it was; a quarter of a second of frames on, it is written
        // again with the frames counted, the same widgets under them.
        writer.Update(0.1f, 1, Entries);
        Assert.Equal("# frame 1 0.500", File.ReadLines(path).First());
        writer.Update(0.1f, 1, Entries);
        writer.Update(0.1f, 1, Entries);
        Assert.Equal(["# frame 4 0.800", "ui-screen-main-menu/tab-shop 867 1788 200 120"], File.ReadAllLines(path));

        // A change of the shown views is read at once.
        writer.Update(0.01f, 2, () => []);
        Assert.Equal(["# frame 5 0.810"], File.ReadAllLines(path));
    }
}
