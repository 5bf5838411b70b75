using System.Numerics;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>The full loading cover: the word for loading with dots appearing, and a spinner, once per real second.</summary>
public sealed partial class LoadingActivity : View
{
    public const string THREE_DOT = "...";
    public const string LoadingKey = "loading";

    [ObservableProperty]
    [NotifyPropertyChangedFor(nameof(EulerAngles), nameof(CharacterVisible))]
    private float _progress;

    [ObservableProperty]
    [NotifyPropertyChangedFor(nameof(CharacterVisible))]
    private string _loadingText = "";

    private CancellationTokenSource? _ticking;

    public LoadingActivity() => Countdown = new Timer(this);

    /// <summary>The one-second cycle that drives <see cref="Progress"/>.</summary>
    public Timer Countdown { get; }

    public Vector3 EulerAngles => new(0f, 0f, Progress < 0f ? 180f : 180f - 360f * MathF.Min(Progress, 1f));

    public int CharacterVisible => LoadingText.Length - THREE_DOT.Length + (int)MathF.Round(Progress * 3f, MidpointRounding.ToEven);

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        RefreshTexts();
        return Task.CompletedTask;
    }

    // The cover is made once and shown again for every battle: its word follows a language picked in between.
    protected override void RefreshTexts() => LoadingText = Localize(LoadingKey) + THREE_DOT;

    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        Publish(new OnBeginLoadingMessage());
        // The screens that hide the cover switch the music back on by the player's setting.
        Publish(new Bulwark.Services.Audio.AudioScope(), new Bulwark.Services.Audio.SetActiveMusicMessage(false));
        Countdown.OnTimeZero();
        _ticking?.Cancel();
        _ticking = CancellationTokenSource.CreateLinkedTokenSource(Lifetime);
        _ = Tick(_ticking.Token);
        return Task.CompletedTask;
    }

    public override async Task WillExit()
    {
        await Context.Hub.Publisher.Scope(new UIScope()).PublishAsync(new OnDidShowLoadingMessage());
    }

    public override void DidExit()
    {
        _ticking?.Cancel();
        _ticking = null;
    }

    // Counts down in real time like a registered world-timer countdown: one expiry per frame at most.
    private async Task Tick(CancellationToken token)
    {
        try
        {
            while (!token.IsCancellationRequested)
            {
                await Context.Frames.NextFrame(token);
                Countdown.RemainTime -= TimeSpan.FromSeconds(Context.Frames.Time.UnscaledDeltaTime);
                if (Countdown.RemainTime <= TimeSpan.Zero)
                {
                    Countdown.OnTimeZero();
                    Countdown.RemainTime = Countdown.Interval;
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    public sealed class Timer
    {
        private readonly LoadingActivity _target;
        private TimeSpan _time;

        public Timer(LoadingActivity target) => _target = target;

        public TimeSpan Interval { get; } = TimeSpan.FromSeconds(1);

        public bool Enabled => true;

        public TimeSpan RemainTime
        {
            get => _time;
            set
            {
                _time = value;
                _target.Progress = (float)(1.0 - value.TotalSeconds / Interval.TotalSeconds);
            }
        }

        public void OnTimeZero() => RemainTime = Interval;
    }
}
