/*
 * Finds a FunctionMap in two steps, by the type of the scope and then by its value, creating what
 * is missing on the way.
 */
namespace Bulwark.Foundation.Pipelines;

/// <summary>Functions registered by argument and result type within a scope. Main thread only.</summary>
public sealed class FunctionPipeline : IDisposable
{
    private readonly Dictionary<TypeId, FunctionMapBase> _scopes = new();

    public FunctionPipe<TScope> Scope<TScope>(TScope scope) where TScope : notnull
    {
        var key = TypeId.Of<TScope>();
        if (!_scopes.TryGetValue(key, out var scoped))
        {
            scoped = new FunctionMap<TScope>();
            _scopes.Add(key, scoped);
        }
        // The cast holds because the entry under a scope type's id is created here with that same
        // TScope.
        return new FunctionPipe<TScope>(((FunctionMap<TScope>)scoped).Get(scope), scope);
    }

    public FunctionPipe<GlobalScope> Global() => Scope(default(GlobalScope));

    public void Dispose() => _scopes.Clear();
}
