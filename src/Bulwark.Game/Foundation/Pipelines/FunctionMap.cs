/*
 * Stores pipeline entries in two nested dictionaries, so one argument type can have several
 * functions with different result types. FunctionPipe registers and looks up here.
 */
using System.Diagnostics.CodeAnalysis;

namespace Bulwark.Foundation.Pipelines;

/// <summary>Entries by argument type, then result type; the first registration of a key stays.</summary>
public sealed class FunctionMap : FunctionMapBase
{
    private readonly Dictionary<ArgTypeId, Dictionary<ResultTypeId, IFunction>> _map = new();

    public bool Register(IFunction function)
    {
        ArgumentNullException.ThrowIfNull(function);
        if (!_map.TryGetValue(function.ArgTypeId, out var inner))
        {
            inner = new Dictionary<ResultTypeId, IFunction>();
            _map.Add(function.ArgTypeId, inner);
        }
        // TryAdd leaves an existing entry in place and returns false, which tells the caller that
        // its function was not registered.
        return inner.TryAdd(function.ResultTypeId, function);
    }

    public bool TryGet(ArgTypeId argTypeId, ResultTypeId resultTypeId, [NotNullWhen(true)] out IFunction? function)
    {
        if (_map.TryGetValue(argTypeId, out var inner) && inner.TryGetValue(resultTypeId, out function))
        {
            return true;
        }
        function = null;
        return false;
    }
}
