using Bulwark.Desktop.Audio;
using Bulwark.Desktop.Battle;
using Bulwark.Desktop.Debug;
using Bulwark.Desktop.Input;
using Bulwark.Desktop.Rendering;
using Bulwark.Desktop.Text;
using Bulwark.Desktop.Views;
using Bulwark.Engine;
using Bulwark.Services.Startup;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.Views;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Myra.Graphics2D.TextureAtlases;
using Serilog;

namespace Bulwark.Desktop;

/// <summary>
/// The window host. Each frame: input, then the engine loop's phases, then drawing into the virtual canvas
/// (battle scene objects, views, debug overlay), and the canvas letterboxed into the window. Window focus is the
/// phone's application focus and pause; closing the window is the quit.
/// </summary>
public sealed class BulwarkGame : Game
{
    // The start-up: what the command line asked for, the engine, and the way out.
    private readonly HostOptions _options;
    private readonly string? _dataRoot;
    private readonly LoadingStatus _status = new();
    private StartupOutcome _startup = new();
    private EngineRuntime? _runtime;
    private readonly QuitSignals _signals = new();
    private bool _quitOnSignal;
    private volatile string? _windowLost;
    private bool _quitOnWindowLost;

    // The window: its input, its size and full screen, and the canvas letterboxed into it.
    private readonly GraphicsDeviceManager _graphics;
    private readonly DesktopInput _input = new();
    private SpriteBatch? _batch;
    private RenderTarget2D? _canvas;
    private readonly CanvasDownscale _downscale = new();
    private Action<Color>? _clearCanvas;
    private Texture2D? _pixel;
    private AtlasPages? _atlas;
    private Letterbox _letterbox;
    private Point _windowedSize;
    private bool _fullScreen;
    private bool _applyingSize;
    private int _framesAtSize;
    private float _lastDelta;
    private readonly FramePacer? _pacer;

    // What the canvas shows: the loading view, the views, the battle and the stand-ins' own dialogs.
    private LoadingView? _loadingView;
    private ViewHost? _views;
    private ServiceMessageRelay? _serviceViews;
    private BattleSceneRenderer? _battle;
    private StageLauncher? _stagePlay;
    private bool _stageFailed;
    private AdPlaceholderOverlay? _adOverlay;

    // The debug tools, what each frame asks of the device, and the widget map that scripted play reads.
    private DebugOverlay? _debugOverlay;
    private RenderCounts? _renderCounts;
    private FrameBench? _bench;
    private DebugLineRenderer? _debugLines;
    private WidgetMapWriter? _mapWriter;

    // Captures: the F12 screenshot, the first frame, and the moments of a --stage run.
    private bool _screenshotPending;
    private bool _captured;
    private long _framesRun;
    private float _stageSeconds;
    private double? _stageStartedAt;
    private int _stageCaptures;

    /// <param name="dataRoot">The data folder; null for the platform's per-user folder.</param>
    public BulwarkGame(HostOptions options, string? dataRoot)
    {
        _options = options;
        _dataRoot = dataRoot;
        _windowedSize = WindowFit.Fit(new Point(options.WindowWidth, options.WindowHeight), ScreenSize());
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = _windowedSize.X,
            PreferredBackBufferHeight = _windowedSize.Y,
            // The frame benchmark measures what a frame costs, not the display's rate.
            SynchronizeWithVerticalRetrace = options.FrameBench is null,
            GraphicsProfile = GraphicsProfile.HiDef,
        };

        IsMouseVisible = true;
        IsFixedTimeStep = false;
        // Nor does it sleep when the virtual screen's window is not the active one, nor hold its frames to a rate.
        if (options.FrameBench is not null) InactiveSleepTime = TimeSpan.Zero;
        else _pacer = new FramePacer();
        Window.Title = LoadingView.GameName;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.KeyDown += (_, e) => _input.KeyDown(e.Key);
        Window.KeyUp += (_, e) => _input.KeyUp(e.Key);

        _input.BackPressed += () => BackPressed?.Invoke();
        BackPressed += () => _views?.PressBack();
        _input.FullScreenToggled += ToggleFullScreen;
        _input.ScreenshotRequested += () => _screenshotPending = true;
        _input.DebugToolsKey += () => _debugOverlay?.ToggleKey();
    }

    /// <summary>Escape was pressed; the views will route it once they exist.</summary>
    public event Action? BackPressed;

    /// <summary>0 on a normal quit; non-zero when a requested capture failed or a --stage run could not play its stage.</summary>
    public int ExitCode { get; private set; }

    public DesktopInput Input => _input;

    /// <summary>The engine; created in <see cref="Initialize"/> on the thread that runs the window.</summary>
    public EngineRuntime Runtime => _runtime ?? throw new InvalidOperationException("The engine starts when the game initialises.");

    private ILogger Log => _runtime?.Log ?? Serilog.Log.Logger;

    protected override void Initialize()
    {
        _status.Step("Engine");
        // The quads of the bench's scene are followed from before the first picture is made, for their sizes.
        if (_options.FrameBench is not null && GlSketch.Install() is { } unfollowed)
            Log.Warning("The frame bench's quads are not written down: {Missing} was not found", unfollowed);
        var runtime = _runtime = new EngineRuntime(new EngineOptions { DataRoot = _dataRoot });
        if (_windowedSize != new Point(_options.WindowWidth, _options.WindowHeight))
            Log.Information("The screen is {ScreenWidth}x{ScreenHeight}: the window opens at {Width}x{Height} instead of {RequestedWidth}x{RequestedHeight}",
                ScreenSize().X, ScreenSize().Y, _windowedSize.X, _windowedSize.Y, _options.WindowWidth, _options.WindowHeight);
        if (_pacer is { } pacer)
        {
            // The start-up asks for its frame rate; until then, and when it leaves the choice here, vertical sync paces alone.
            void FollowFrameRate()
            {
                if (pacer.Rate == runtime.TargetFrameRate) return;
                pacer.Rate = runtime.TargetFrameRate;
                if (pacer.Rate > 0) Log.Information("The frame rate is capped at {Rate} frames a second", pacer.Rate);
            }
            runtime.ApplicationSettingsChanged += FollowFrameRate;
            FollowFrameRate();
        }
        var mouse = new WindowMouse(Window);
        if (!mouse.Available) Log.Warning("The window's own mouse state cannot be read; drags read the desktop's pointer");
        runtime.Loop.Add(FramePhase.Input, _ => _input.Poll(mouse.Read(), _letterbox, IsActive));
        // The window destroyed or its connection lost under the game ends in the quit, not in Xlib's exit.
        XWindowErrors.Install(reason => _windowLost ??= reason, QuitOnConnectionLost);
        _status.Step("Audio");
        runtime.Audio.UseBackend(() => new MonoGameAudioBackend(runtime.Assets, runtime.Log));
        _status.Step("Services");
        if (_options.Gallery)
        {
            _views = ViewHost.StartGallery(runtime, _options.GallerySample);
            _serviceViews = _views.ServiceViews;
        }
        else if (_options.StageToPlay is { } stage)
        {
            _views = ViewHost.StartGame(runtime, Exit, _options.MenuSample, DesktopDebugTools.Create(Exit, runtime.Log));
            _serviceViews = _views.ServiceViews;
            _stagePlay = new StageLauncher(stage, _views.Shell, runtime.Log, _options.Veteran) { Seed = _options.Seed, CastEffects = _options.CastEffects };
        }
        else
        {
            _views = ViewHost.StartGame(runtime, Exit, _options.MenuSample, DesktopDebugTools.Create(Exit, runtime.Log));
            _serviceViews = _views.ServiceViews;
        }
        if (_options.FrameBench is not null) _bench = new FrameBench(_options, _views, runtime, _stagePlay, runtime.Log, Exit,
            () => new Point(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight));
        base.Initialize();
    }

    protected override void LoadContent()
    {
        var device = GraphicsDevice;
        _renderCounts = new RenderCounts(CountGlCalls());
        _batch = new SpriteBatch(device);
        // Kept when set: each frame clears it itself, so a second clear on setting it would be wasted.
        _canvas = new RenderTarget2D(device, VirtualCanvas.Width, VirtualCanvas.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        _pixel = new Texture2D(device, 1, 1);
        _pixel.SetData([Color.White]);
        _clearCanvas = colour => device.Clear(colour);

        // The views' pictures, panels and text glyphs share these pages, so a screen draws in few batches.
        var atlas = _atlas = new AtlasPages(device);
        _status.Step("Fonts");
        var text = LoadFonts(FontChain.RegularFiles, atlas);
        var title = LoadFonts(FontChain.BoldFiles) ?? text;
        _loadingView = new LoadingView(_status, title, text, _pixel);
        // The rendered pictures of the content folder, by address: whole textures for the battle's sheets and
        // decals, regions packed on the atlas for the views.
        _runtime!.Assets.RegisterLoader(data =>
        {
            using var stream = new MemoryStream(data.Bytes, writable: false);
            return Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
        });
        _runtime.Assets.RegisterLoader<TextureRegion>(data =>
        {
            var (width, height, pixels) = PictureDecoder.Decode(data.Bytes);
            return atlas.Add(width, height, pixels);
        });
        var sprites = new SpriteSource(new SpriteAssetKeyAdapter(_runtime.Assets), new AssetKeyAdapter<TextureRegion>(_runtime.Assets), atlas);
        _battle = new BattleSceneRenderer(device, _pixel, text, sprites.Get);
        _views?.Load(this, device, code => TextFontsFor(code, text), sprites, atlas);
        _adOverlay = new AdPlaceholderOverlay(text, _pixel);
        _debugOverlay = new DebugOverlay(this, _runtime!, _options.DebugTools, _pixel, text)
        {
            Counts = _renderCounts,
            IsConfirmationOpen = () => _views?.IsShowing(Bulwark.Views.UIPrefabKey.MODAL_DEBUG_CONFIRM_ACTIONS) == true,
        };
        _debugLines = new DebugLineRenderer(_pixel);
        if (_options.UiMap is { } map) _mapWriter = new WidgetMapWriter(map, Log);
        UpdateLetterbox();
    }

    /// <summary>
    /// The OpenGL calls are counted where the counts are looked at: with the debug tools' switch and in the frame
    /// benchmark. Without them the frame's counts are the device's own metrics.
    /// </summary>
    private bool CountGlCalls()
    {
        if (!_options.DebugTools && _options.FrameBench is null) return false;
        if (GlCalls.Install() is not { } missing) return true;
        Log.Warning("The OpenGL calls are not counted: {Missing} was not found", missing);
        return false;
    }

    // Loaded the first time the language is Korean.
    private FontSystem? _koreanText;

    /// <summary>The text fonts of the views in a language: the usual chain, or the Korean one while it is Korean.</summary>
    private FontSystem? TextFontsFor(string? localeCode, FontSystem? usual)
    {
        var files = FontChain.ForLanguage(FontChain.RegularFiles, localeCode);
        if (ReferenceEquals(files, FontChain.RegularFiles)) return usual;
        return _koreanText ??= LoadFonts(files, _atlas) ?? usual;
    }

    /// <param name="atlas">Pages whose glyph space the fonts draw on first; none: textures of their own.</param>
    private FontSystem? LoadFonts(IReadOnlyList<string> files, AtlasPages? atlas = null)
    {
        IReadOnlyList<string> roots = _options.FontDirectory is { } dir ? [dir] : FontChain.SystemFontRoots;
        var chain = FontChain.Find(files, roots);
        if (chain.Missing.Count > 0)
            Log.Warning("Font files not found under {Roots}: {Missing}", roots, chain.Missing);
        if (chain.Found.Count == 0)
        {
            Log.Error("No font of the fallback chain was found; text will not be drawn");
            return null;
        }
        var (page, taken) = atlas?.ClaimGlyphSpace() ?? default;
        return FontChain.Load(chain.Found, (path, e) => Log.Warning(e, "Font file {Path} could not be loaded", path), page, taken);
    }

    // The time a frame counts: the time it took, or with --fixed-delta that time whatever it took.
    private float FrameDelta(GameTime gameTime) => _options.WindowFrameDelta ?? (float)gameTime.ElapsedGameTime.TotalSeconds;

    protected override void Update(GameTime gameTime)
    {
        if (_windowLost is { } lost && !_quitOnWindowLost)
        {
            _quitOnWindowLost = true;
            Log.Warning("The window is gone ({Reason:l}): quitting", lost);
            Exit();
            return;
        }
        if (_signals.Requested is { } signal && !_quitOnSignal)
        {
            // The quit runs here, on the game's thread, as when the window is closed.
            _quitOnSignal = true;
            Log.Information("Quitting on {Signal:l}", signal.ToString());
            Exit();
            return;
        }
        var delta = FrameDelta(gameTime);
        _runtime!.Tick(delta);
        _stagePlay?.Update(delta);
        if (_stagePlay is { Failed: true } && !_stageFailed)
        {
            // A stage that cannot be played ends the run, which would otherwise wait for ever.
            _stageFailed = true;
            _stageCaptures = _options.CaptureAt.Count;
            ExitCode = HeadlessHost.StartupFailedExitCode;
            Exit();
            return;
        }
        // Followed until the start-up has ended; after that nothing reads it.
        if (!_startup.Finished)
        {
            var progress = StartupProgress.Current();
            _startup.Observe(progress, Log);
            if (_loadingView is not null) _status.Follow(progress);
        }
        // The error view's start-anew choice: once confirmed, the start-up runs again and is followed from its start.
        if (_views is not { HasScreen: true } && _loadingView?.HandleInput(_input) == true)
        {
            _startup = new StartupOutcome();
            _status.Restart();
        }
        _adOverlay?.HandleInput(_input);
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var device = GraphicsDevice;
        var batch = _batch!;

        device.SetRenderTarget(_canvas);
        device.Clear(Palette.Background);
        // The battle's scene objects first; while a stage plays without the screens, nothing covers it.
        _lastDelta = FrameDelta(gameTime);
        var battleDrawn = _battle?.Draw(batch) == true;
        if (battleDrawn && _letterbox.Destination.Width > 0)
            _debugLines?.DrawBattle(batch, _battle!.Camera, (float)_letterbox.Canvas.X / _letterbox.Destination.Width);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        // The loading view until the views are made, then the views, then the ad overlay on top.
        if (_views is not { HasScreen: true } && !(battleDrawn && _stagePlay is not null)) _loadingView!.Draw(batch, _runtime!.Time.UnscaledTime);
        batch.End();
        // A tap on a debug window is not a tap of the game, nor is one on the ad's panel over it.
        var pointerFree = _debugOverlay?.WantsPointer(_input.Pointer) != true && _adOverlay?.IsOpen != true;
        // Over the battle the views' own fill would not be the first thing on the canvas.
        if (_views is { HasScreen: true }) _views.Draw(_input, pointerFree, battleDrawn ? null : _clearCanvas);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        _adOverlay?.Draw(batch);
        _debugOverlay?.DrawOnCanvas(batch, _input);
        batch.End();
        WriteWidgetMap();

        UpdateLetterbox();
        // A small window shrinks text smoothly instead of dropping pixels.
        var shown = _letterbox.Destination.Width > 0 ? _downscale.Reduce(batch, _canvas!, _letterbox.Destination) : null;
        if (shown is null) device.SetRenderTarget(null);
        device.Clear(Palette.Bars);
        if (shown is not null)
        {
            batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
            batch.Draw(shown, _letterbox.Destination, Color.White);
            batch.End();
        }
        _debugOverlay?.Draw(_lastDelta, IsActive, new Point(device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight));
        base.Draw(gameTime);

        _framesAtSize++;
        CheckFullScreenWindow();
        AfterFrameDrawn();
    }

    protected override void EndDraw()
    {
        // Before the present, which starts the device's metrics anew.
        var counts = _renderCounts?.EndFrame(GraphicsDevice.Metrics) ?? default;
        base.EndDraw();
        _bench?.FrameEnded(counts);
        _pacer?.FrameShown();
    }

    /// <summary>The widget map of --ui-map: the ad's panel while it is open, else the views'.</summary>
    private void WriteWidgetMap()
    {
        if (_mapWriter is null) return;
        var overlayOpen = _adOverlay?.IsOpen == true;
        _mapWriter.Update(_lastDelta, (_views?.LayerVersion ?? 0) * 2 + (overlayOpen ? 1 : 0), () =>
        {
            if (overlayOpen) return [.. _adOverlay!.MapEntries()];
            var entries = _views is { HasScreen: true } ? _views.WidgetMap() : [.. _loadingView?.MapEntries() ?? []];
            if (_debugOverlay?.MapEntries() is ({ } buttons, { } covered))
            {
                // The tools are drawn over the views and take the taps on what they cover.
                entries.RemoveAll(e => covered.Any(c => c.Contains(e.Bounds.Center)));
                entries.AddRange(buttons.Select(b => new Bulwark.UI.Framework.Map.WidgetMapEntry(b.Name, b.Area)));
            }
            return entries;
        });
    }

    private void AfterFrameDrawn()
    {
        if (_screenshotPending)
        {
            _screenshotPending = false;
#pragma warning disable RS0030 // A screenshot is named by the player's own clock, as the pictures beside it are.
            var path = Screenshot.NextPath(_runtime!.Paths.DataRoot, DateTime.Now);
#pragma warning restore RS0030
            try
            {
                Screenshot.SaveBackBuffer(GraphicsDevice, path);
                Log.Information("Screenshot saved to {Path}", path);
            }
            catch (Exception e) { Log.Error(e, "Screenshot could not be saved to {Path}", path); }
        }

        // The window system takes the new size only at the first present after a resize (the window opens at the
        // platform's default size and is resized at start), so the first frame fully on screen is the second one.
        if (_options.CaptureFirstFrame is { } capture && !_captured && _framesAtSize >= 2)
        {
            _captured = true;
            try
            {
                Screenshot.SaveBackBuffer(GraphicsDevice, capture);
                Log.Information("First frame saved to {Path}", capture);
            }
            catch (Exception e)
            {
                Log.Error(e, "First frame could not be saved to {Path}", capture);
                ExitCode = 3;
            }
            Exit();
        }

        CaptureStage();
        _framesRun++;
        if (_options.Frames is { } frames && _framesRun >= frames) Exit();
    }

    /// <summary>Saves the window at the requested seconds of stage time, then quits after the last one.</summary>
    private void CaptureStage()
    {
        if (_stagePlay is not { Started: true } || _stageCaptures >= _options.CaptureAt.Count) return;
        // Battle time, the world steps' clock: after a stall it is behind the frames' clock.
        var battleTime = _runtime!.Loop.StepTime.Time;
        _stageStartedAt ??= battleTime;
        _stageSeconds = (float)(battleTime - _stageStartedAt.Value);
        if (_stageSeconds < _options.CaptureAt[_stageCaptures]) return;
        var seconds = _options.CaptureAt[_stageCaptures++];
        var path = Path.Combine(_options.CaptureDirectory!, $"at-{seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}.png");
        try
        {
            Directory.CreateDirectory(_options.CaptureDirectory!);
            Screenshot.SaveBackBuffer(GraphicsDevice, path);
            Log.Information("Stage frame at {Seconds} s saved to {Path} ({Drawn} battle items)", seconds, path, _battle?.LastCount ?? 0);
        }
        catch (Exception e)
        {
            Log.Error(e, "Stage frame could not be saved to {Path}", path);
            ExitCode = 3;
        }
        if (_stageCaptures == _options.CaptureAt.Count) Exit();
    }

    // The views' canvas, once its scene is loaded.
    private Bulwark.Engine.Scenes.Canvas? _viewsCanvas;

    private void UpdateLetterbox()
    {
        var pp = GraphicsDevice.PresentationParameters;
        var camera = _runtime is null ? null : Letterbox.CanvasCamera(_runtime.Scenes, ref _viewsCanvas);
        _letterbox = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight, camera);
    }

    private static Point ScreenSize()
    {
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        return new Point(mode.Width, mode.Height);
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_applyingSize) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        // The back buffer always takes the window's size, so the two never disagree (a window manager may refuse
        // or change a size); only a windowed size is remembered for leaving full screen.
        if (!_fullScreen) _windowedSize = new Point(bounds.Width, bounds.Height);
        ApplySize(new Point(bounds.Width, bounds.Height));
    }

    /// <summary>
    /// Full screen is a borderless window covering the screen. The video driver's own full-screen mode resizes only
    /// the back buffer when no window manager runs, so it is not used. A window manager may place the window a few
    /// frames later than asked; <see cref="CheckFullScreenWindow"/> puts it back.
    /// </summary>
    private void ToggleFullScreen()
    {
        _fullScreen = !_fullScreen;
        if (_fullScreen)
        {
            Window.IsBorderless = true;
            Window.Position = Point.Zero;
            ApplySize(ScreenSize());
            _fullScreenCheckFrames = FullScreenCheckDelay;
        }
        else
        {
            _fullScreenCheckFrames = 0;
            Window.IsBorderless = false;
            ApplySize(_windowedSize);
            // Centred rather than put back: a window manager places the frame, not the picture, at a position.
            var screen = ScreenSize();
            Window.Position = new Point(Math.Max(0, (screen.X - _windowedSize.X) / 2), Math.Max(0, (screen.Y - _windowedSize.Y) / 2));
            LogWindow();
        }
    }

    private const int FullScreenCheckDelay = 10;
    private int _fullScreenCheckFrames;

    private void CheckFullScreenWindow()
    {
        if (_fullScreenCheckFrames == 0 || --_fullScreenCheckFrames > 0) return;
        var bounds = Window.ClientBounds;
        var screen = ScreenSize();
        if (bounds.X != 0 || bounds.Y != 0 || bounds.Width != screen.X || bounds.Height != screen.Y)
        {
            Window.Position = Point.Zero;
            ApplySize(screen);
        }
        LogWindow();
    }

    private void LogWindow()
    {
        var pp = GraphicsDevice.PresentationParameters;
        var bounds = Window.ClientBounds;
        Log.Information("Full screen {State:l}: window {WindowWidth}x{WindowHeight} at {X},{Y}, back buffer {BufferWidth}x{BufferHeight}",
            _fullScreen ? "on" : "off", bounds.Width, bounds.Height, bounds.X, bounds.Y, pp.BackBufferWidth, pp.BackBufferHeight);
    }

    private void ApplySize(Point size)
    {
        // ApplyChanges raises ClientSizeChanged itself.
        _applyingSize = true;
        try
        {
            _graphics.PreferredBackBufferWidth = size.X;
            _graphics.PreferredBackBufferHeight = size.Y;
            _graphics.ApplyChanges();
        }
        finally { _applyingSize = false; }
        _framesAtSize = 0;
        UpdateLetterbox();
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        Log.Debug("Window focus gained");
        // The phone's order: the app resumes, then it has the focus.
        _runtime?.NotifyPause(false);
        _runtime?.NotifyFocus(true);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        _input.FocusLost();
        Log.Debug("Window focus lost");
        // A phone pauses the app when it leaves the screen; losing the window's focus is the same here.
        _runtime?.NotifyFocus(false);
        _runtime?.NotifyPause(true);
        _views?.Gameplay?.OnApplicationPause(true);
    }

    /// <summary>
    /// Xlib ends the process once this returns, and no window call can be made any more: the quit runs here, then
    /// the process ends as after a quit.
    /// </summary>
    private void QuitOnConnectionLost(string reason)
    {
        Log.Warning("The window is gone ({Reason:l}): quitting", reason);
        _runtime?.Quit();
        _serviceViews?.Dispose();
        Environment.Exit(ExitCode);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        Log.Information("Quitting");
        _runtime?.Quit();
        _serviceViews?.Dispose();
        base.OnExiting(sender, args);
        // With the window gone the video layer's own clean-up would fail on it and end the process in Xlib; the
        // quit has run, so the process ends here.
        if (_quitOnWindowLost) Environment.Exit(ExitCode);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) _battle?.Dispose();
        if (disposing) _debugOverlay?.Dispose();
        if (disposing) _signals.Dispose();
        base.Dispose(disposing);
    }

    protected override void UnloadContent()
    {
        _canvas?.Dispose();
        _downscale.Dispose();
        _pixel?.Dispose();
        _atlas?.Dispose();
        _batch?.Dispose();
        base.UnloadContent();
    }
}
