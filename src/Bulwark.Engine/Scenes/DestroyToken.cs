namespace Bulwark.Engine.Scenes;

/// <summary>The destroy token of a scene object or component: made on first ask, cancelled when its owner is destroyed.</summary>
internal static class DestroyToken
{
    /// <summary>The token of an owner whose source is <paramref name="source"/> (made here when still null).</summary>
    public static CancellationToken Get(bool destroyed, ref CancellationTokenSource? source)
    {
        if (destroyed) return new CancellationToken(canceled: true);
        source ??= new CancellationTokenSource();
        return source.Token;
    }

    /// <summary>Cancels and disposes <paramref name="source"/> if a token was handed out; returns what its callbacks threw.</summary>
    public static AggregateException? Cancel(CancellationTokenSource? source)
    {
        if (source is null) return null;
        try
        {
            source.Cancel();
            return null;
        }
        catch (AggregateException e)
        {
            return e;
        }
        finally
        {
            source.Dispose();
        }
    }
}
