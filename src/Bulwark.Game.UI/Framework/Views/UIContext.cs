using Bulwark.Engine.Tasks;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Pipelines;
using Serilog;

namespace Bulwark.UI.Framework.Views;

/// <summary>What every view and container of one UI reaches: the frame loop, the hub, the registry and texts.</summary>
public sealed class UIContext
{
    public UIContext(FrameLoop frames, MessageHub hub, ViewRegistry registry, ILogger log, Func<string, object?[], string>? localize = null,
        FunctionPipeline? functions = null)
    {
        Frames = frames;
        Hub = hub;
        Registry = registry;
        Log = log;
        _localize = localize ?? ((key, _) => key);
        Functions = functions ?? WorldFunctionPipeline.Pipeline;
    }

    private readonly Func<string, object?[], string> _localize;

    public FrameLoop Frames { get; }

    public MessageHub Hub { get; }

    public ViewRegistry Registry { get; }

    public ILogger Log { get; }

    /// <summary>The lookups the views ask for (a countdown by its key); the process's pipeline in the game.</summary>
    public FunctionPipeline Functions { get; }

    /// <summary>Where a view loads a picture by its address; none where no view loads one.</summary>
    public Bulwark.Engine.Assets.AssetService? Assets { get; init; }

    /// <summary>Length of an enter or exit animation, in real seconds.</summary>
    public float TransitionSeconds { get; set; } = 0.2f;

    /// <summary>Plays a button or resource sound (the audio layer's message); no sound when unset.</summary>
    public Action<UISound>? PlaySound { get; set; }

    /// <summary>The localised text of a key with its arguments; the key itself when the table has none.</summary>
    public string Localize(string key, params object?[] args) => _localize(key, args);

    /// <summary>A counted text in the form the language gives <paramref name="count"/>, with its arguments.</summary>
    public string LocalizeCount(string key, long count, params object?[] args) =>
        Bulwark.Data.Database.WorldL10n.Facility is null ? _localize(key, args) : Bulwark.Data.Database.WorldL10n.LocalizeCount(key, count, args);

    /// <summary>The screen on top of this UI's screen stack; null while none is open.</summary>
    public View? TopScreen => _screens?.Top;

    private Containers.ScreenContainer? _screens;

    internal void UseScreens(Containers.ScreenContainer screens) => _screens = screens;

    /// <summary>Counts the language changes; a widget built under an older count shows the texts of another language.</summary>
    public int TextVersion { get; private set; }

    /// <summary>Raised after the texts changed language; each view rebuilds its widget when next drawn.</summary>
    public event Action? TextsChanged;

    /// <summary>The language of the texts changed (the localisation's selected locale).</summary>
    public void ChangeTexts()
    {
        TextVersion++;
        TextsChanged?.Invoke();
    }
}
