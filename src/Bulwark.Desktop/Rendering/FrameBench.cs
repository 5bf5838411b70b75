using System.Diagnostics;
using System.Globalization;
using System.Text;
using Bulwark.Desktop.Battle;
using Bulwark.Desktop.Views;
using Bulwark.Engine;
using Bulwark.UI.Campaign;
using Bulwark.UI.Framework;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Menu;
using Bulwark.Views;
using Serilog;

namespace Bulwark.Desktop.Rendering;

/// <summary>
/// The frame benchmark's scene (<c>--frame-bench</c>): opens it as a player would find it, lets it settle, writes down
/// the quads of one frame for the floor (FILE.sketch), then each frame's time and counts for the seconds asked
/// (FILE, one tab-separated line a frame), and quits.
/// </summary>
public sealed class FrameBench
{
    private readonly HostOptions _options;
    private readonly ViewHost _views;
    private readonly EngineRuntime _runtime;
    private readonly StageLauncher? _stage;
    private readonly ILogger _log;
    private readonly Action _quit;
    private readonly Func<Microsoft.Xna.Framework.Point> _window;
    private readonly List<(double Ms, FrameCounts Counts)> _frames = new(4096);
    private double? _openedAt;
    private double? _battleStartedAt;
    private bool _sketching;
    private long _measuringSince;
    private long _lastFrameEnd;
    private bool _done;

    /// <param name="window">The back buffer's size, which the report names.</param>
    public FrameBench(HostOptions options, ViewHost views, EngineRuntime runtime, StageLauncher? stage, ILogger log, Action quit, Func<Microsoft.Xna.Framework.Point> window)
    {
        _window = window;
        _options = options;
        _views = views;
        _runtime = runtime;
        _stage = stage;
        _log = log;
        _quit = quit;
        if (stage is null) _ = Open(options.FrameBench!);
    }

    private string Scene => _options.FrameBench!;

    private MainMenuScreen? Menu => _views.Shell.Containers.Find<ScreenContainer>(UIContainers.Screens)?.Top as MainMenuScreen;

    /// <summary>The main menu once it is up, with what opens over it on its own (the day's check-in) put away.</summary>
    private async Task Open(string scene)
    {
        try
        {
            var frames = _runtime.Frames;
            await frames.WaitUntil(() => Menu is not null);
            await frames.Delay(1f, unscaled: true);
            var ui = _views.Shell.Context.Hub.Publisher.Scope(new UIScope());
            ui.Publish(new HideAllModalMessage(false, 0));
            await frames.Delay(0.5f, unscaled: true);
            switch (scene)
            {
                case "hero-list": Menu!.GoToSheet(MainMenuScreen.MAINMENU_HERO_SHEET_INDEX); break;
                case "shop": Menu!.GoToSheet(MainMenuScreen.MAINMENU_SHOP_SHEET_INDEX); break;
                case "victory":
                    var stage = Bulwark.Data.Save.WorldGameSaveData.PlayerCampaignOperation!.GetCurrentStageId();
                    ui.Publish(UIMessage.Modal.ShowCampaignBattleVictory(false, false, [new CampaignBattleVictoryControl.Data(stage, null, false)]));
                    break;
            }
            _openedAt = _runtime.Time.UnscaledTime;
            _log.Information("Frame bench: {Scene:l} opened", scene);
        }
        catch (Exception e)
        {
            _log.Error(e, "Frame bench: the scene {Scene} could not be opened", scene);
            _quit();
        }
    }

    /// <summary>Called once a frame after it is presented, with its counts.</summary>
    public void FrameEnded(in FrameCounts counts)
    {
        var now = Stopwatch.GetTimestamp();
        var last = _lastFrameEnd;
        _lastFrameEnd = now;
        if (_done) return;
        if (_measuringSince != 0)
        {
            _frames.Add((Stopwatch.GetElapsedTime(last, now).TotalMilliseconds, counts));
            if (Stopwatch.GetElapsedTime(_measuringSince, now).TotalSeconds >= _options.BenchSeconds || BattleEnded) Finish();
            return;
        }
        if (_sketching)
        {
            // The frame the quads were written down in is not measured: writing them costs time.
            _sketching = false;
            Write(_options.BenchOut! + ".sketch", GlSketch.Installed ? GlSketch.Finish() : "");
            _measuringSince = now;
            _log.Information("Frame bench: measuring {Scene:l} for {Seconds} s", Scene, _options.BenchSeconds);
            return;
        }
        if (Settled())
        {
            _sketching = true;
            if (GlSketch.Installed) GlSketch.Start();
        }
    }

    private bool Settled()
    {
        if (_stage is null) return _openedAt is { } at && _runtime.Time.UnscaledTime - at >= _options.BenchAfter;
        if (!_stage.Started) return false;
        // Battle time: at a low frame rate it runs behind the wall clock.
        var time = _runtime.Loop.StepTime.Time;
        _battleStartedAt ??= time;
        return time - _battleStartedAt.Value >= _options.BenchAfter;
    }

    private bool BattleEnded => _stage is not null && _views.Shell.Containers.Find<ModalContainer>(UIContainers.Modals)?.Top is not null;

    private void Finish()
    {
        _done = true;
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"# scene {Scene}\n");
        text.Append(CultureInfo.InvariantCulture, $"# shown {string.Join(", ", Shown())}\n");
        var window = _window();
        text.Append(CultureInfo.InvariantCulture, $"# window {window.X}x{window.Y}\n");
        text.Append(CultureInfo.InvariantCulture, $"# gl-counted {GlCalls.Installed}\n");
        text.Append("ms\t").AppendJoin('\t', FrameCounts.Names.Select(n => n.Replace(' ', '-'))).Append('\n');
        foreach (var (ms, counts) in _frames)
        {
            text.Append(ms.ToString("0.###", CultureInfo.InvariantCulture));
            for (var i = 0; i < FrameCounts.Names.Length; i++) text.Append('\t').Append(counts[i].ToString(CultureInfo.InvariantCulture));
            text.Append('\n');
        }
        Write(_options.BenchOut!, text.ToString());
        _log.Information("Frame bench: {Frames} frames of {Scene:l} written to {Path}", _frames.Count, Scene, _options.BenchOut);
        _quit();
    }

    /// <summary>The views on top of each container, so a report says what the frames showed.</summary>
    private IEnumerable<string> Shown()
    {
        var containers = _views.Shell.Containers;
        if (containers.Find<ScreenContainer>(UIContainers.Screens)?.Top is { } screen) yield return screen.ResourceKey ?? screen.GetType().Name;
        if (containers.Find<ModalContainer>(UIContainers.Modals)?.Top is { } modal) yield return modal.ResourceKey ?? modal.GetType().Name;
        if (Menu is { } menu) yield return "tab " + MainMenuScreen.TabNames[menu.CurrentSheetIndex];
    }

    private void Write(string path, string text)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
        catch (Exception e) { _log.Error(e, "Frame bench: {Path} could not be written", path); }
    }
}
