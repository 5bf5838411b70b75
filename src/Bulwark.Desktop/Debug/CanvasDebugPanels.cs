/*
 * Draws the debug tools anew on each call to Draw and keeps no widgets between calls. Each button
 * drawn adds its rectangle and action to a shared hit list, and once everything is drawn the
 * frame's tap is matched against that list from its end. Between frames there remain the last
 * drawn hits and covered areas, the open panel, page and group, the scroll offset and the entry
 * being edited with its typed text. Tap actions only change that state or call the host, so what
 * they change in the layout shows at the next Draw. The pointer and widget-map queries answer from
 * the last Draw, while typed characters go to the edited entry until it is committed or dropped.
 */
using System.Globalization;
using Bulwark.Desktop.Input;
using Bulwark.Engine.Logging;
using Bulwark.UI.Debug;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Serilog.Events;

namespace Bulwark.Desktop.Debug;

/// <summary>
/// The debug tools drawn on the canvas with the game's own text, where the ImGui library cannot be loaded: the
/// button bar, a panel listing its pages and showing one page's entries and buttons, the log console and the
/// frame-rate graph. A tap on an entry edits it: a switch flips, a choice steps (its left half back), a number or
/// text takes the typed keys until Enter.
/// </summary>
public sealed class CanvasDebugPanels
{
    private const float TextSize = 30f;
    /// <summary>
    /// The distance from one row to the next; a row itself is drawn 6 pixels lower than this, which
    /// leaves the gap between rows.
    /// </summary>
    private const float RowHeight = 64f;
    private static readonly Color Back = new(12, 16, 24, 235);
    private static readonly Color ButtonColor = new(52, 74, 110);
    private static readonly Color ButtonHot = new(80, 112, 160);
    private static readonly Color Ink = new(236, 240, 245);
    private static readonly Color Muted = new(160, 170, 185);

    private readonly Texture2D _pixel;
    private readonly SpriteFontBase? _font;
    private readonly SpriteFontBase? _small;
    /// <summary>
    /// In drawing order, so a later item lies over an earlier one. An item with a null name can
    /// still be tapped but is left out of Buttons.
    /// </summary>
    private readonly List<(Rectangle Area, Action Act, string? Name)> _hits = new();
    private readonly List<Rectangle> _covered = new();
    private DebugPanel? _panelPage;
    private DebugPageView? _page;
    /// <summary>The first level of the page paths being listed ("Battle Settings"), or null for the top level.</summary>
    private string? _group;
    /// <summary>
    /// Pixels the rows are moved up, 0 being the top. Scroll keeps it from going below 0; the upper
    /// limit depends on the number of rows, so DrawPanel applies it.
    /// </summary>
    private float _scroll;
    private DebugEntry? _editing;
    private string _typed = "";

    public CanvasDebugPanels(Texture2D pixel, FontSystem? fonts)
    {
        _pixel = pixel;
        // Without a font system both fonts are null: text is then not drawn and widths are
        // estimated, but boxes and taps still work.
        _font = fonts?.GetFont(TextSize);
        _small = fonts?.GetFont(22f);
    }

    /// <summary>The pointer is over a debug window of the last frame.</summary>
    public bool Covers(Vector2 canvasPoint) => _covered.Any(r => r.Contains(canvasPoint));

    /// <summary>The buttons last drawn, for the widget map: "ui-debug/" and the label's words ("ui-debug/skip-tutorial").</summary>
    public IEnumerable<(string Name, Rectangle Area)> Buttons => _hits.Where(h => h.Name is not null).Select(h => ("ui-debug/" + h.Name, h.Area));

    /// <summary>What the tools cover on the canvas as last drawn; the views' widgets under them cannot be tapped.</summary>
    public IReadOnlyList<Rectangle> Covered => _covered;

    /// <summary>"Stages - Campaign ..." as "stages-campaign".</summary>
    private static string Slug(string label)
    {
        // In the example the trailing dots and space go first. The space after "stages" then gives
        // a dash, and the "-" and space that follow add none because the text already ends in one.
        // The last trim removes a dash left by closing punctuation: "Speed (x)" gives "speed-x".
        var text = new System.Text.StringBuilder();
        foreach (var c in label.Trim().TrimEnd('.', ' ').ToLowerInvariant())
        {
            if (char.IsLetterOrDigit(c)) text.Append(c);
            else if (text.Length > 0 && text[^1] != '-') text.Append('-');
        }
        return text.ToString().TrimEnd('-');
    }

    /// <summary>A typed character for the entry being edited.</summary>
    public void Type(char c)
    {
        if (_editing is null) return;
        if (c == '\b') _typed = _typed.Length > 0 ? _typed[..^1] : "";
        else if (c is '\r' or '\n') Commit();
        else if (!char.IsControl(c)) _typed += c;
    }

    public void Scroll(float delta) => _scroll = Math.Max(0f, _scroll - delta);

    /// <summary>Draws onto the canvas (a batch is open) and answers the frame's tap.</summary>
    public void Draw(SpriteBatch batch, WorldDebugger host, DesktopInput input, bool barShown, RecentLogSink? log, IReadOnlyList<float> frameMs, int frameIndex, bool panels = true,
        Rendering.RenderCounts? counts = null)
    {
        // Both lists are rebuilt before the tap is looked up, so a tap meets what this very frame
        // shows.
        _hits.Clear();
        _covered.Clear();
        if (barShown) DrawBar(batch, host);
        // When both panels are shown, only the gameplay panel is drawn.
        var panel = host.GameplayPanel.IsShown ? host.GameplayPanel : host.DebugPanel.IsShown ? host.DebugPanel : null;
        // Hiding the panel drops an unfinished edit without committing it. With panels false the
        // panel is merely not drawn, and the edit goes on.
        if (panel is null) _editing = null;
        else if (panels) DrawPanel(batch, panel);
        if (host.LogConsoleOpen) DrawLog(batch, log);
        if (host.FrameRateGraphOpen) DrawGraph(batch, frameMs, frameIndex);
        if (host.FrameRateGraphOpen && counts is not null) DrawCounts(batch, counts);
        if (input.PointerPressed && input.Pointer is { } p)
        {
            // The last drawn is on top.
            for (var i = _hits.Count - 1; i >= 0; i--)
            {
                // Only the topmost hit acts. EntryRow relies on this when it lays two half-width
                // areas over one full-width button.
                if (!_hits[i].Area.Contains(p)) continue;
                _hits[i].Act();
                break;
            }
        }
    }

    private void DrawBar(SpriteBatch batch, WorldDebugger host)
    {
        var buttons = new List<(string, Action)>
        {
            ("Log", () => host.OpenLogCommand.Execute(null)),
            ("Graph", () => host.OpenGraphsCommand.Execute(null)),
            ("Debug", () => host.OpenDebugCommand.Execute(null)),
        };
        if (host.InGameplay)
        {
            buttons.Add(("Gameplay", () => host.OpenGameplayCommand.Execute(null)));
            buttons.Add(("Stop", () => host.StopPlayingCommand.Execute(null)));
        }
        if (host.CanSkipTutorial) buttons.Add(("Skip tutorial", () => host.SkipTutorialCommand.Execute(null)));
        var x = 16;
        // Just under the battle screen's HUD band, clear of its pause button.
        const int y = Bulwark.UI.Battle.BattleScreenGeometry.HudHeight + 8;
        foreach (var (label, act) in buttons)
        {
            // The 40 leaves 20 pixels on each side of the centred label. Without a font "Log"
            // measures 45, so its button is 85 wide and the next starts at 16 + 85 + 10 = 111.
            var width = (int)(Measure(label) + 40f);
            Button(batch, new Rectangle(x, y, width, 64), label, act);
            x += width + 10;
        }
    }

    private void DrawPanel(SpriteBatch batch, DebugPanel panel)
    {
        var area = new Rectangle(20, 320, 1040, 1220);
        Box(batch, area, Back);
        _covered.Add(area);
        // Page, group and scroll belong to one panel; kept for another, they would show a page
        // that is not its own.
        if (_panelPage != panel)
        {
            _panelPage = panel;
            _page = null;
            _group = null;
            _scroll = 0f;
        }
        var title = _page?.Path ?? _group ?? panel.Title + " panel";
        Text(batch, title, new Vector2(area.X + 20, area.Y + 18), Ink);
        // Closing discards the typed text rather than committing it.
        Button(batch, new Rectangle(area.Right - 150, area.Y + 8, 140, 60), "Close", () =>
        {
            _editing = null;
            panel.Hide();
        });
        // Goes up one level at a time: from a page to the list it was opened from, and from a
        // group to the top level.
        if (_page is not null || _group is not null)
            Button(batch, new Rectangle(area.Right - 300, area.Y + 8, 140, 60), "Back", () =>
            {
                _editing = null;
                if (_page is not null) _page = null;
                else _group = null;
                _scroll = 0f;
            });
        var body = new Rectangle(area.X + 10, area.Y + 80, area.Width - 20, area.Height - 90);
        var rows = _page is null ? PageRows(panel) : EntryRows(_page);
        // Limited on every draw, as the row count changes with the page. The body is 1130 high, so
        // 30 rows (1920) scroll by at most 790, and a list that fits stays at 0.
        _scroll = Math.Min(_scroll, Math.Max(0f, rows.Count * RowHeight - body.Height));
        var y = body.Y - _scroll;
        foreach (var draw in rows)
        {
            // A row is drawn only when it fits whole, since nothing clips it to the body; a
            // skipped row adds no hit and cannot be tapped. Unscrolled, 17 rows fit. The one pixel
            // of slack allows for rounding, and at full scroll it also admits the last row, which
            // ends exactly at the bottom.
            if (y >= body.Y - 1 && y < body.Bottom - RowHeight + 1) draw(batch, new Rectangle(body.X, (int)y, body.Width, (int)RowHeight - 6));
            y += RowHeight;
        }
    }

    /// <summary>The top level lists the first level of the paths; a level holding several pages opens as a list of them.</summary>
    private List<Action<SpriteBatch, Rectangle>> PageRows(DebugPanel panel)
    {
        var rows = new List<Action<SpriteBatch, Rectangle>>();
        // Grouping keeps the order of first appearance, so this sort also orders the top level.
        var pages = panel.Pages.OrderBy(p => p.Path, StringComparer.Ordinal).ToList();
        if (_group is { } group)
        {
            // The slash keeps the group "Battle" from taking in pages under "Battle Settings/".
            foreach (var page in pages.Where(p => p.Path.StartsWith(group + "/", StringComparison.Ordinal)))
                rows.Add((b, r) => Button(b, r, page.Path[(group.Length + 1)..], () => Open(page), left: true));
            return rows;
        }
        foreach (var level in pages.GroupBy(p => p.Path.Split('/')[0]))
        {
            // A page opens directly only if its path is the level itself and no other page shares
            // it. A lone "Battle/Units" is still listed as "Battle ...", which opens a list of
            // one.
            var only = level.Count() == 1 && level.First().Path == level.Key ? level.First() : null;
            rows.Add((b, r) => Button(b, r, only is null ? level.Key + " ..." : level.Key, () =>
            {
                if (only is not null) Open(only);
                else _group = level.Key;
                _scroll = 0f;
            }, left: true));
        }
        return rows;
    }

    private void Open(DebugPageView page)
    {
        _page = page;
        _scroll = 0f;
    }

    private List<Action<SpriteBatch, Rectangle>> EntryRows(DebugPageView page)
    {
        var rows = new List<Action<SpriteBatch, Rectangle>>();
        // Entries and buttons are merged by their Order. The sort is stable, so at equal Order an
        // entry comes before a button.
        var items = page.Entries.Select(e => (e.Order, Entry: (DebugEntry?)e, Button: (DebugButton?)null))
            .Concat(page.Buttons.Select(b => (b.Order, Entry: (DebugEntry?)null, Button: (DebugButton?)b))).OrderBy(i => i.Order);
        foreach (var (_, entry, button) in items)
        {
            if (entry is not null) rows.Add((b, r) => EntryRow(b, r, entry));
            else if (button is not null) rows.Add((b, r) => Button(b, r, button.Label, button.Press, left: true));
        }
        return rows;
    }

    private void EntryRow(SpriteBatch batch, Rectangle r, DebugEntry entry)
    {
        var labelWidth = r.Width * 11 / 20;
        Text(batch, entry.Label, new Vector2(r.X + 8, r.Y + 14), Muted, labelWidth - 16);
        var value = new Rectangle(r.X + labelWidth, r.Y, r.Width - labelWidth, r.Height);
        // The underscore stands as a cursor and is not part of the typed text.
        var shown = _editing == entry ? _typed + "_" : Show(entry.Value);
        if (entry.ReadOnly)
        {
            Text(batch, shown, new Vector2(value.X + 8, value.Y + 14), Ink, value.Width - 16);
            return;
        }
        var type = entry.ValueType;
        // The value is read again when the tap is answered, so the flip starts from the current
        // value.
        if (type == typeof(bool)) Button(batch, value, (bool)entry.Value! ? "On" : "Off", () => entry.SetByUser(!(bool)entry.Value!), name: Slug(entry.Label));
        else if (type.IsEnum)
        {
            var names = Enum.GetNames(type);
            var index = Array.IndexOf(names, entry.Value?.ToString());
            var half = value.Width / 2;
            // Draws the whole control with an action that does nothing; the two halves added after
            // it lie on top and take the taps.
            Button(batch, value, "< " + shown + " >", () => { }, name: null);
            // Adding the length keeps the remainder from going negative: of three names, stepping
            // back from index 0 gives (0 - 1 + 3) % 3 = 2, the last. SetByUser is given the name,
            // not the enum value.
            _hits.Add((new Rectangle(value.X, value.Y, half, value.Height), () => entry.SetByUser(names[(index - 1 + names.Length) % names.Length]), Slug(entry.Label) + "/previous"));
            _hits.Add((new Rectangle(value.X + half, value.Y, value.Width - half, value.Height), () => entry.SetByUser(names[(index + 1) % names.Length]), Slug(entry.Label) + "/next"));
        }
        else Button(batch, value, shown, () =>
        {
            // Moving to another entry stores the one being edited first, before its typed text is
            // overwritten.
            if (_editing is not null) Commit();
            _editing = entry;
            _typed = Show(entry.Value);
        }, name: Slug(entry.Label));
    }

    private void Commit()
    {
        var entry = _editing;
        // Cleared before parsing, so the edit ends even when the text is refused.
        _editing = null;
        if (entry is null) return;
        try
        {
            if (entry.ValueType == typeof(string)) entry.SetByUser(_typed);
            else if (entry.ValueType == typeof(float)) entry.SetByUser(float.Parse(_typed, NumberStyles.Float, CultureInfo.InvariantCulture));
            else entry.SetByUser(Convert.ChangeType(decimal.Parse(_typed, NumberStyles.Integer, CultureInfo.InvariantCulture), entry.ValueType, CultureInfo.InvariantCulture));
        }
        // A value the entry cannot hold is dropped; the entry keeps its old value.
        catch (FormatException) { }
        catch (OverflowException) { }
    }

    /// <summary>
    /// The same culture as in Commit, so a shown number parses back whatever the system's language.
    /// </summary>
    private static string Show(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    private void DrawLog(SpriteBatch batch, RecentLogSink? log)
    {
        var area = new Rectangle(20, 1550, 1040, 330);
        Box(batch, area, Back);
        _covered.Add(area);
        var lines = log?.Lines ?? [];
        var y = area.Bottom - 30f;
        // Runs from the end of the list upwards, so the last line stands at the bottom; 11 lines
        // fit.
        for (var i = lines.Count - 1; i >= 0 && y > area.Y; i--, y -= 28f)
        {
            var (level, text) = lines[i];
            var color = level >= LogEventLevel.Error ? new Color(255, 110, 110) : level == LogEventLevel.Warning ? new Color(255, 215, 90) : Ink;
            // Only the first line of a message, cut to 90 characters, as each has a single row.
            var line = text.Split('\n')[0];
            if (_small is not null) batch.DrawString(_small, line.Length > 90 ? line[..90] : line, new Vector2(area.X + 10, y), color);
        }
    }

    private void DrawGraph(SpriteBatch batch, IReadOnlyList<float> frameMs, int frameIndex)
    {
        var area = new Rectangle(700, 100, 360, 120);
        Box(batch, area, Back);
        _covered.Add(area);
        var n = frameMs.Count;
        var barWidth = (float)(area.Width - 20) / n;
        var sum = 0f;
        var count = 0;
        for (var i = 0; i < n; i++)
        {
            // Reading starts at frameIndex and wraps round, so that element is drawn leftmost.
            // Times of zero or less leave a gap and do not count towards the rate.
            var ms = frameMs[(frameIndex + i) % n];
            if (ms <= 0f) continue;
            sum += ms;
            count++;
            // 50 ms or more fills the full 80 pixels; 25 ms gives 40.
            var h = Math.Min(1f, ms / 50f) * (area.Height - 40);
            batch.Draw(_pixel, new Rectangle(area.X + 10 + (int)(i * barWidth), area.Bottom - 8 - (int)h, Math.Max(1, (int)barWidth), (int)h), ms > 34f ? new Color(255, 110, 110) : new Color(110, 220, 140));
        }
        // Frames divided by their total time, not the mean of single rates: 10 ms and 30 ms give
        // 2000 / 40 = 50 fps.
        var fps = count > 0 && sum > 0f ? 1000f * count / sum : 0f;
        if (_small is not null) batch.DrawString(_small, $"{fps:0} fps", new Vector2(area.X + 10, area.Y + 6), Ink);
    }

    /// <summary>Under the graph: the last frame's counts and their mean over the frames the graph holds.</summary>
    private void DrawCounts(SpriteBatch batch, Rendering.RenderCounts counts)
    {
        const int row = 34;
        var names = Rendering.FrameCounts.Names;
        // Under the button bar, so that none of its buttons is covered.
        var area = new Rectangle(560, Bulwark.UI.Battle.BattleScreenGeometry.HudHeight + 84, 500, 16 + row * (names.Length + 1) + (counts.GlCounted ? 0 : row));
        Box(batch, area, Back);
        _covered.Add(area);
        var y = area.Y + 8f;
        Text(batch, "per frame", new Vector2(area.X + 12, y), Ink);
        Text(batch, "last", new Vector2(area.X + 300, y), Ink);
        Text(batch, "mean", new Vector2(area.X + 400, y), Ink);
        var last = counts.Last;
        for (var i = 0; i < names.Length; i++)
        {
            y += row;
            var bytes = names[i].EndsWith("bytes", StringComparison.Ordinal);
            Text(batch, names[i], new Vector2(area.X + 12, y), Ink, 280);
            Text(batch, Figure(last[i], bytes), new Vector2(area.X + 300, y), Ink, 96);
            Text(batch, Figure(counts.Average(i), bytes), new Vector2(area.X + 400, y), Ink, 96);
        }
        if (!counts.GlCounted) Text(batch, "uploads: with --debug-tools", new Vector2(area.X + 12, y + row), Ink, area.Width - 24);
    }

    /// <summary>A count as it fits its column: bytes in kB or MB, means to one decimal.</summary>
    private static string Figure(double value, bool bytes) => bytes switch
    {
        true when value >= 1_000_000 => (value / 1_000_000).ToString("0.0", CultureInfo.InvariantCulture) + " MB",
        true when value >= 1_000 => (value / 1_000).ToString("0.0", CultureInfo.InvariantCulture) + " kB",
        _ => value.ToString(value == Math.Floor(value) ? "0" : "0.0", CultureInfo.InvariantCulture),
    };

    /// <param name="name">Its name in the widget map; by default the label's words, null for none.</param>
    private void Button(SpriteBatch batch, Rectangle r, string label, Action act, bool left = false, string? name = "")
    {
        Box(batch, r, ButtonColor);
        Box(batch, new Rectangle(r.X, r.Bottom - 4, r.Width, 4), ButtonHot);
        var width = Measure(label);
        var x = left ? r.X + 16 : r.X + Math.Max(8f, (r.Width - width) / 2f);
        Text(batch, label, new Vector2(x, r.Y + (r.Height - TextSize) / 2f), Ink, r.Width - 16);
        // The empty default asks for the label's slug, while null is kept and hides the button
        // from the widget map.
        _hits.Add((r, act, name == "" ? Slug(label) : name));
        // A button inside an area already covered adds nothing, so panel rows do not lengthen the
        // list; the bar's buttons stand alone and are added.
        if (!_covered.Any(c => c.Contains(r))) _covered.Add(r);
    }

    private void Box(SpriteBatch batch, Rectangle r, Color color) => batch.Draw(_pixel, r, color);

    /// <summary>
    /// Without a font each character counts as 15 pixels, so buttons keep a usable width.
    /// </summary>
    private float Measure(string text) => _font?.MeasureString(text).X ?? text.Length * TextSize * 0.5f;

    /// <summary>
    /// Text too wide is shortened a character at a time: "Speed" becomes "Spe…", then "Sp…", as
    /// each later pass drops the ellipsis with one more letter. It stops at one character even if
    /// that is still too wide.
    /// </summary>
    private void Text(SpriteBatch batch, string text, Vector2 at, Color color, float maxWidth = float.MaxValue)
    {
        if (_font is null) return;
        while (text.Length > 1 && Measure(text) > maxWidth) text = text[..^2] + "…";
        batch.DrawString(_font, text, at, color);
    }
}
