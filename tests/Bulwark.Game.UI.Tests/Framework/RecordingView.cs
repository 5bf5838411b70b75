/*
 * Keeps a record of how the view framework drives a view or a modal, so that a test can assert the
 * order of life-cycle steps. Overrides append the resource key and a step name, such as
 * "key:init", to a list the test supplies. Views that are given the same list produce one
 * interleaved order.
 */
using Bulwark.UI.Framework.Views;

namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>A view that writes every life-cycle step it gets into a shared journal, with its key.</summary>
public class RecordingView : View
{
    /// <summary>
    /// Left null, the view still runs and counts its initializations but writes no entries.
    /// </summary>
    public List<string>? Journal { get; init; }

    public int InitializeCount { get; private set; }

    /// <summary>State a player would leave in a view (a scroll position, a typed text).</summary>
    public int Counter { get; set; }

    private void Note(string step) => Journal?.Add(ResourceKey + ":" + step);

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        InitializeCount++;
        Note("init");
        return Task.CompletedTask;
    }

    public override Task WillEnter(ReadOnlyMemory<object> args)
    {
        Note("will-enter");
        return Task.CompletedTask;
    }

    public override void DidEnter() => Note("did-enter");

    public override void Covered() => Note("covered");

    public override void BecameTopAgain() => Note("top-again");

    public override Task WillExit()
    {
        Note("will-exit");
        return Task.CompletedTask;
    }

    public override void DidExit() => Note("did-exit");

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        Note("cleanup");
        return Task.CompletedTask;
    }
}

public sealed class RecordingModal : Modal
{
    public List<string>? Journal { get; init; }

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        // The base step is awaited first, so the entry appears only once that step has finished
        // without throwing.
        await base.Initialize(args);
        Journal?.Add(ResourceKey + ":init");
    }

    public override async Task WillExit()
    {
        await base.WillExit();
        Journal?.Add(ResourceKey + ":will-exit");
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        Journal?.Add(ResourceKey + ":cleanup");
        return Task.CompletedTask;
    }

    /// <summary>
    /// Lets a test ask for the close from outside and see the answer of the inherited request.
    /// </summary>
    public bool Close() => RequestClose();
}
