namespace Bulwark.Foundation.Pipelines;

/// <summary>One <see cref="FunctionMap"/> per scope value of one scope type.</summary>
public sealed class FunctionMap<TScope> : FunctionMapBase where TScope : notnull
{
    private readonly Dictionary<TScope, FunctionMap> _maps = new(EqualityComparer<TScope>.Default);

    public FunctionMap Get(TScope scope)
    {
        if (!_maps.TryGetValue(scope, out var map))
        {
            map = new FunctionMap();
            _maps.Add(scope, map);
        }
        return map;
    }
}
