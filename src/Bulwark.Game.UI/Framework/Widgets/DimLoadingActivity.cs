using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>
/// A dimmed cover whose text gains a dot every half second up to three, then starts again. The text says what the
/// wait is for: loading, unless the show names another text key (a cloud save says saving).
/// </summary>
public sealed partial class DimLoadingActivity : View
{
    private const int DotMaxSize = 3;
    private const string Dot = ".";

    /// <summary>The text of the cover while the player's data is written to the cloud.</summary>
    public const string SavingKey = "saving";

    [ObservableProperty]
    private string _loadingText = "";

    private int _dotCurrentSize;
    private CancellationTokenSource? _animation;

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        Start(args);
        return Task.CompletedTask;
    }

    // The dots run while the cover is shown and stop when it hides, so a hidden cover leaves no task behind. The
    // cover is kept between showings: each one sets its own text again.
    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        Start(args);
        _animation?.Cancel();
        _animation = CancellationTokenSource.CreateLinkedTokenSource(Lifetime);
        _ = Animate(_animation.Token);
        return Task.CompletedTask;
    }

    public override void DidExit()
    {
        _animation?.Cancel();
        _animation = null;
    }

    private void Start(ReadOnlyMemory<object> args)
    {
        LoadingText = Localize(DimLoadingActivityArgs.From(args).TextKey);
        _dotCurrentSize = 0;
    }

    private async Task Animate(CancellationToken token)
    {
        try
        {
            while (!token.IsCancellationRequested)
            {
                await Context.Frames.Delay(0.5f, unscaled: false, token);
                _dotCurrentSize++;
                if (_dotCurrentSize > DotMaxSize)
                {
                    _dotCurrentSize = 0;
                    LoadingText = LoadingText[..^DotMaxSize];
                }
                else LoadingText += Dot;
            }
        }
        catch (OperationCanceledException)
        {
        }
    }
}
