using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using Microsoft.Xna.Framework;

namespace Bulwark.UI.Menu.Tutorial;

/// <summary>
/// The focus overlay ("ui-activity-focus-button"): dims the screen but for a hole over the target, which shrinks
/// onto it in 0.3 s and follows it while it moves, then shows a pointing hand. A tap in the hole reaches the control
/// beneath; the dimmed rest takes every other tap.
/// </summary>
public sealed partial class FocusButtonActivity : View
{
    public const float FocusSeconds = 0.3f;

    // One showing of the overlay: its follow and its hole animations end when it closes.
    private CancellationTokenSource? _shown;
    private CancellationTokenSource? _follow;
    private int _animating;

    // The hole sits centred on the target's centre.
    [ObservableProperty] private Vector2 _imageNotBlockPivot = new(0.5f, 0.5f);
    [ObservableProperty] private Vector3 _imageNotBlockPosition;
    [ObservableProperty] private Vector2 _imageNotBlockSizeDelta;
    [ObservableProperty] private Vector3 _scaleFlip = Vector3.One;
    [ObservableProperty] private bool _handActive;

    /// <summary>
    /// Where the target is on the canvas (null while it is not laid out), whether the hand is mirrored, and the panel
    /// around the target that stays lit (a modal's, whose own texts the step asks the player to read), if any.
    /// </summary>
    public sealed record Data(Func<Rectangle?> TargetRect, bool Right, Func<Rectangle?>? LitRect = null);

    /// <summary>The target's rectangle now, or the last one seen.</summary>
    public Rectangle? Target { get; private set; }

    /// <summary>The panel that stays lit around the hole, or none: the overlay dims everything but the hole.</summary>
    public Rectangle? Lit { get; private set; }

    /// <summary>The hole's target, once the hole has shrunk onto it.</summary>
    public override IEnumerable<(string Id, Rectangle Bounds)> MapTargets => HandActive && Target is { } r ? [("target", r)] : [];

    private Func<Rectangle?>? _followedTarget;
    private Func<Rectangle?>? _followedLit;

    // The overlay is one pooled activity: every show brings its own target.
    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        StopFollow();
        _shown?.Cancel();
        _shown?.Dispose();
        _shown = CancellationTokenSource.CreateLinkedTokenSource(Lifetime);
        var data = FocusButtonActivityArgs.From(args).Data;
        _followedTarget = data.TargetRect;
        _followedLit = data.LitRect;
        ScaleFlip = data.Right ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        ShowFocusButton(data.TargetRect, true);
        HandActive = false;
        return Task.CompletedTask;
    }

    /// <summary>
    /// Follows the target and shrinks the hole onto it; the hand shows when the hole has arrived. A focus started
    /// while another still shrinks leaves that one running to its end.
    /// </summary>
    public void ShowFocusButton(Func<Rectangle?> target, bool isShowHand)
    {
        StartFollow();
        _followedTarget = target;
        Follow();
        _ = Animate(target, isShowHand, _shown?.Token ?? Lifetime);
    }

    private async Task Animate(Func<Rectangle?> target, bool isShowHand, CancellationToken cancellationToken)
    {
        _animating++;
        try
        {
            HandActive = false;
            // The size is read each frame, so a target laid out only after the overlay opens is still met.
            var size = Vector2.Zero;
            await UITween.To(Context.Frames, 5f, 1f, FocusSeconds, k =>
            {
                if (target() is { } r) size = new Vector2(r.Width, r.Height);
                ImageNotBlockSizeDelta = size * k;
            }, cancellationToken: cancellationToken);
            if (cancellationToken.IsCancellationRequested) return;
            HandActive = isShowHand;
        }
        catch (OperationCanceledException)
        {
        }
        finally { _animating--; }
    }

    private void StartFollow()
    {
        StopFollow();
        _follow = CancellationTokenSource.CreateLinkedTokenSource(_shown?.Token ?? Lifetime);
        _ = FollowEachFrame(_follow.Token);
    }

    private void StopFollow()
    {
        _follow?.Cancel();
        _follow?.Dispose();
        _follow = null;
    }

    private async Task FollowEachFrame(CancellationToken cancellationToken)
    {
        try
        {
            while (!cancellationToken.IsCancellationRequested)
            {
                await Context.Frames.NextFrame(cancellationToken);
                Follow();
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>The hole stays on a target that moves; a target gone leaves it where it was.</summary>
    private void Follow()
    {
        Lit = _followedLit?.Invoke();
        if (_followedTarget?.Invoke() is not { } rect) return;
        Target = rect;
        ImageNotBlockPosition = new Vector3(rect.Center.X, rect.Center.Y, 0f);
        // A target laid out only after the hole had shrunk would leave no hole to tap through.
        if (_animating == 0 && ImageNotBlockSizeDelta == Vector2.Zero) ImageNotBlockSizeDelta = new Vector2(rect.Width, rect.Height);
    }

    public void ShowHand(bool isShow) => HandActive = isShow;

    public override void DidExit()
    {
        base.DidExit();
        StopFollow();
        _shown?.Cancel();
        _followedTarget = null;
        _followedLit = null;
        Target = null;
        Lit = null;
#pragma warning disable MVVMTK0034 // not announced: the next focus then always announces its first size
        _imageNotBlockSizeDelta = Vector2.Zero;
#pragma warning restore MVVMTK0034
    }
}
