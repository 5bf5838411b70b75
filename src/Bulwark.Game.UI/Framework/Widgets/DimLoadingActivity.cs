using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>A dimmed cover whose text gains a dot every half second up to three, then starts again.</summary>
public sealed partial class DimLoadingActivity : View
{
    private const int DotMaxSize = 3;
    private const string Dot = ".";

    [ObservableProperty]
    private string _loadingText = "";

    private int _dotCurrentSize;
    private CancellationTokenSource? _animation;

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        LoadingText = Localize(LoadingActivity.LoadingKey);
        _dotCurrentSize = 0;
        return Task.CompletedTask;
    }

    // The dots run while the cover is shown and stop when it hides, so a hidden cover leaves no task behind.
    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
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
