using System.Globalization;
using Bulwark.Desktop.Input;
using Bulwark.Desktop.Rendering;
using Bulwark.Engine;
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Debug;
using Bulwark.UI.Menu;
using FontStashSharp;
using ImGuiNET;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Serilog.Events;
using NVector2 = System.Numerics.Vector2;
using NVector4 = System.Numerics.Vector4;

namespace Bulwark.Desktop.Debug;

/// <summary>
/// The debug tools over the window, drawn with ImGui once the debug panel host offers them: the button bar, the main
/// and gameplay panels with their pages as a tree, the log console and the frame-rate graph. With the command-line
/// switch the F9 key switches the tools on and then shows or hides the bar; without it the key does nothing.
/// Where the ImGui library cannot be loaded (its Linux build needs a newer C library than some systems have), the
/// same tools are drawn on the canvas instead.
/// </summary>
public sealed class DebugOverlay : IDisposable
{
    private const int GraphLength = 240;

    private readonly Game _game;
    private readonly EngineRuntime _runtime;
    private readonly bool _keySwitch;
    private readonly CanvasDebugPanels _canvas;
    private readonly float[] _frameMs = new float[GraphLength];
    private ImGuiRenderer? _imgui;
    private bool _imguiFailed;
    private int _frameIndex;
    private int _scrollWheel;
    private bool _barHidden;
    private WorldDebugger? _host;
    private float _pendingScroll;

    /// <summary>What the frames ask of the device, shown under the frame graph; none before the device exists.</summary>
    public RenderCounts? Counts { get; init; }

    /// <summary>True while the game shows the debug confirmation, which the panels then leave uncovered.</summary>
    public Func<bool> IsConfirmationOpen { get; init; } = static () => false;

    public DebugOverlay(Game game, EngineRuntime runtime, bool keySwitch, Texture2D pixel, FontSystem? fonts)
    {
        _game = game;
        _runtime = runtime;
        _keySwitch = keySwitch;
        _canvas = new CanvasDebugPanels(pixel, fonts);
        game.Window.TextInput += (_, e) =>
        {
            if (_imgui is null && IsOffered) _canvas.Type(e.Character);
        };
        // Key events, not polling: a quick press between two frames still scrolls.
        game.Window.KeyDown += (_, e) =>
        {
            if (e.Key == Microsoft.Xna.Framework.Input.Keys.PageDown) _pendingScroll -= 640f;
            else if (e.Key == Microsoft.Xna.Framework.Input.Keys.PageUp) _pendingScroll += 640f;
        };
    }

    /// <summary>The pointer is over a debug window, so the game's views must not take the click.</summary>
    public bool WantsPointer(Vector2? canvasPointer) =>
        IsOffered && (_imgui is { } imgui ? imgui.WantsMouse : canvasPointer is { } p && _canvas.Covers(p));

    /// <summary>
    /// The canvas form's buttons as last drawn and what the tools cover, for the widget map; none while ImGui draws
    /// the tools in the window.
    /// </summary>
    public (IEnumerable<(string Name, Rectangle Area)> Buttons, IReadOnlyList<Rectangle> Covered) MapEntries() =>
        IsOffered && _imgui is null ? (_canvas.Buttons, _canvas.Covered) : ([], []);

    /// <summary>ImGui once it could be loaded; null while the tools are drawn on the canvas.</summary>
    private ImGuiRenderer? ImGuiOrNull()
    {
        if (_imgui is not null || _imguiFailed) return _imgui;
        try { _imgui = new ImGuiRenderer(_game); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or TypeInitializationException)
        {
            _imguiFailed = true;
            _runtime.Log.Warning("ImGui could not be loaded ({Reason}); the debug tools are drawn on the canvas", e.Message.Split('\n')[0]);
        }
        return _imgui;
    }

    private WorldDebugger? Host => _host ??= DebugScene.FindHost(_runtime.Scenes);

    private bool IsOffered => Host is { CanShowDebug: true };

    /// <summary>F9: the first press switches the tools on, later presses show or hide the bar.</summary>
    public void ToggleKey()
    {
        if (!_keySwitch || Host is not { } host) return;
        if (!host.DebugObjectsActive)
        {
            WorldMessenger.Publisher.Scope(new DebugScope()).Publish(new EnableDebugMessage());
            _barHidden = false;
            return;
        }
        _barHidden = !_barHidden;
    }

    /// <summary>Draws the canvas form of the tools, last on the canvas (a batch is open), when ImGui is not there.</summary>
    public void DrawOnCanvas(SpriteBatch batch, DesktopInput input)
    {
        if (Host is not { CanShowDebug: true } host || ImGuiOrNull() is not null) return;
        var wheel = Microsoft.Xna.Framework.Input.Mouse.GetState().ScrollWheelValue;
        var scroll = (wheel - _scrollWheel) / 120f * 3f * 64f;
        _scrollWheel = wheel;
        _canvas.Scroll(scroll + _pendingScroll);
        _pendingScroll = 0f;
        _canvas.Draw(batch, host, input, !_barHidden, _runtime.ConsoleLog, _frameMs, _frameIndex, panels: !IsConfirmationOpen(), Counts);
    }

    /// <summary>Draws onto the window's back buffer, after the letterboxed canvas.</summary>
    public void Draw(float deltaSeconds, bool windowActive, Point windowSize)
    {
        _frameMs[_frameIndex] = deltaSeconds * 1000f;
        _frameIndex = (_frameIndex + 1) % GraphLength;
        if (Host is not { CanShowDebug: true } host || ImGuiOrNull() is not { } imgui) return;
        imgui.BeginFrame(deltaSeconds, windowActive);
        if (!_barHidden) DrawBar(host, windowSize);
        if (!IsConfirmationOpen())
        {
            DrawPanel(host.DebugPanel, windowSize, 0.18f);
            DrawPanel(host.GameplayPanel, windowSize, 0.30f);
        }
        if (host.LogConsoleOpen) DrawLog(windowSize);
        if (host.FrameRateGraphOpen) DrawGraph(windowSize);
        imgui.EndFrame();
    }

    private static void DrawBar(WorldDebugger host, Point window)
    {
        ImGui.SetNextWindowPos(new NVector2(4f, window.Y * 0.12f), ImGuiCond.Once);
        ImGui.SetNextWindowBgAlpha(0.8f);
        if (ImGui.Begin("Debug tools", ImGuiWindowFlags.AlwaysAutoResize | ImGuiWindowFlags.NoTitleBar))
        {
            if (ImGui.Button("Log")) host.OpenLogCommand.Execute(null);
            ImGui.SameLine();
            if (ImGui.Button("Graph")) host.OpenGraphsCommand.Execute(null);
            ImGui.SameLine();
            if (ImGui.Button("Debug")) host.OpenDebugCommand.Execute(null);
            if (host.InGameplay)
            {
                if (ImGui.Button("Gameplay")) host.OpenGameplayCommand.Execute(null);
                ImGui.SameLine();
                if (ImGui.Button("Stop playing")) host.StopPlayingCommand.Execute(null);
            }
            if (host.CanSkipTutorial && ImGui.Button("Skip tutorial")) host.SkipTutorialCommand.Execute(null);
        }
        ImGui.End();
    }

    private static void DrawPanel(DebugPanel panel, Point window, float top)
    {
        if (!panel.IsShown) return;
        ImGui.SetNextWindowPos(new NVector2(8f, window.Y * top), ImGuiCond.Appearing);
        ImGui.SetNextWindowSize(new NVector2(window.X - 16f, window.Y * 0.6f), ImGuiCond.Appearing);
        var open = true;
        if (ImGui.Begin(panel.Title + " panel", ref open))
        {
            foreach (var page in panel.Pages.OrderBy(p => p.Path, StringComparer.Ordinal)) DrawPage(page);
        }
        ImGui.End();
        if (!open) panel.Hide();
    }

    private static void DrawPage(DebugPageView page)
    {
        var levels = page.Path.Split('/');
        var opened = 0;
        foreach (var level in levels)
        {
            if (!ImGui.TreeNode(level + "##" + page.Path + opened)) break;
            opened++;
        }
        if (opened == levels.Length)
        {
            ImGui.PushID(page.Path);
            DrawItems(page);
            ImGui.PopID();
        }
        for (var i = 0; i < opened; i++) ImGui.TreePop();
    }

    /// <summary>Entries and buttons in order; a "/" group opens a sub-tree.</summary>
    private static void DrawItems(DebugPageView page)
    {
        var items = page.Entries.Select(e => (e.Order, e.Group, Entry: (DebugEntry?)e, Button: (DebugButton?)null))
            .Concat(page.Buttons.Select(b => (b.Order, Group: GroupOf(b.Label), Entry: (DebugEntry?)null, Button: (DebugButton?)b)))
            .OrderBy(i => i.Order).GroupBy(i => i.Group);
        foreach (var group in items)
        {
            var inGroup = group.Key.Length > 0;
            if (inGroup && !ImGui.TreeNode(group.Key)) continue;
            foreach (var item in group)
            {
                if (item.Entry is { } entry) DrawEntry(entry);
                else if (item.Button is { } button && ImGui.Button(NameOf(button.Label))) button.Press();
            }
            if (inGroup) ImGui.TreePop();
        }
    }

    private static string GroupOf(string label) => label.LastIndexOf('/') is var i and >= 0 ? label[..i] : "";

    private static string NameOf(string label) => label[(label.LastIndexOf('/') + 1)..];

    private static void DrawEntry(DebugEntry entry)
    {
        var label = entry.Name + "##" + entry.Label;
        var value = entry.Value;
        var type = entry.ValueType;
        if (entry.ReadOnly)
        {
            ImGui.TextWrapped(entry.Name + ": " + value);
            return;
        }
        if (type == typeof(bool))
        {
            var v = (bool)value!;
            if (ImGui.Checkbox(label, ref v)) entry.SetByUser(v);
        }
        else if (type == typeof(string))
        {
            var v = (string?)value ?? "";
            if (ImGui.InputText(label, ref v, 256, ImGuiInputTextFlags.EnterReturnsTrue)) entry.SetByUser(v);
        }
        else if (type == typeof(float))
        {
            var v = (float)value!;
            if (ImGui.InputFloat(label, ref v, 0f, 0f, "%.3f", ImGuiInputTextFlags.EnterReturnsTrue)) entry.SetByUser(v);
        }
        else if (type.IsEnum)
        {
            var names = Enum.GetNames(type);
            var index = Array.IndexOf(names, value?.ToString());
            if (ImGui.Combo(label, ref index, names, names.Length) && index >= 0) entry.SetByUser(names[index]);
        }
        else
        {
            // Integers of every width are typed as text, so that 64-bit and unsigned values keep their range.
            var text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
            if (ImGui.InputText(label, ref text, 32, ImGuiInputTextFlags.EnterReturnsTrue | ImGuiInputTextFlags.CharsDecimal)
                && decimal.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            {
                try { entry.SetByUser(Convert.ChangeType(number, type, CultureInfo.InvariantCulture)); }
                catch (OverflowException) { }
            }
        }
    }

    private void DrawLog(Point window)
    {
        ImGui.SetNextWindowPos(new NVector2(8f, window.Y * 0.55f), ImGuiCond.Appearing);
        ImGui.SetNextWindowSize(new NVector2(window.X - 16f, window.Y * 0.4f), ImGuiCond.Appearing);
        if (ImGui.Begin("Log"))
        {
            if (_runtime.ConsoleLog is { } log)
            {
                if (ImGui.Button("Clear")) log.Clear();
                ImGui.BeginChild("lines");
                foreach (var (level, text) in log.Lines)
                {
                    ImGui.PushStyleColor(ImGuiCol.Text, ColorOf(level));
                    ImGui.TextWrapped(text);
                    ImGui.PopStyleColor();
                }
                if (ImGui.GetScrollY() >= ImGui.GetScrollMaxY()) ImGui.SetScrollHereY(1f);
                ImGui.EndChild();
            }
            else ImGui.Text("No log console in this run.");
        }
        ImGui.End();
    }

    private static NVector4 ColorOf(LogEventLevel level) => level switch
    {
        >= LogEventLevel.Error => new NVector4(1f, 0.4f, 0.4f, 1f),
        LogEventLevel.Warning => new NVector4(1f, 0.85f, 0.3f, 1f),
        _ => new NVector4(0.9f, 0.9f, 0.9f, 1f),
    };

    private void DrawGraph(Point window)
    {
        ImGui.SetNextWindowPos(new NVector2(window.X - 268f, 8f), ImGuiCond.Appearing);
        if (ImGui.Begin("Frame rate", ImGuiWindowFlags.AlwaysAutoResize))
        {
            var last = _frameMs[(_frameIndex + GraphLength - 1) % GraphLength];
            var average = _frameMs.Where(v => v > 0f).DefaultIfEmpty(0f).Average();
            ImGui.Text($"{(average > 0f ? 1000f / average : 0f):0} fps  ({last:0.0} ms)");
            ImGui.PlotLines("##frames", ref _frameMs[0], GraphLength, _frameIndex, "", 0f, 50f, new NVector2(240f, 60f));
            if (Counts is { } counts) DrawCounts(counts);
        }
        ImGui.End();
    }

    /// <summary>The last frame's counts and their mean over the frames the graph shows.</summary>
    private static void DrawCounts(RenderCounts counts)
    {
        if (!counts.GlCounted) ImGui.TextWrapped("Uploads and state changes are counted with --debug-tools.");
        if (!ImGui.BeginTable("##counts", 3, ImGuiTableFlags.RowBg | ImGuiTableFlags.SizingFixedFit)) return;
        ImGui.TableSetupColumn("per frame");
        ImGui.TableSetupColumn("last");
        ImGui.TableSetupColumn("mean");
        ImGui.TableHeadersRow();
        var last = counts.Last;
        for (var i = 0; i < FrameCounts.Names.Length; i++)
        {
            ImGui.TableNextRow();
            ImGui.TableNextColumn();
            ImGui.TextUnformatted(FrameCounts.Names[i]);
            ImGui.TableNextColumn();
            ImGui.TextUnformatted(last[i].ToString(CultureInfo.InvariantCulture));
            ImGui.TableNextColumn();
            ImGui.TextUnformatted(counts.Average(i).ToString("0.#", CultureInfo.InvariantCulture));
        }
        ImGui.EndTable();
    }

    public void Dispose() => _imgui?.Dispose();
}
