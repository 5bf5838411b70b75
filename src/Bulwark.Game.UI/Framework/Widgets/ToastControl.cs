using Bulwark.UI.Framework.Views;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>One toast line: shows its text, waits its lifetime after entering, then asks its activity to hide it.</summary>
public sealed partial class ToastControl : View
{
    [ObservableProperty]
    private string _content = "";

    private Data? _data;

    /// <summary>The argument of one toast.</summary>
    public sealed record Data(string Content, float Lifetime, Action<int>? OnEnd);

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        _data = ToastControlArgs.From(args).Data;
        Content = _data.Content;
        return Task.CompletedTask;
    }

    public override void DidEnter() => _ = Countdown();

    private async Task Countdown()
    {
        var data = _data!;
        // A negative time is treated as none: the toast goes on the next frame.
        await Context.Frames.Delay(Math.Max(0f, data.Lifetime));
        data.OnEnd?.Invoke(InstanceId);
    }
}
