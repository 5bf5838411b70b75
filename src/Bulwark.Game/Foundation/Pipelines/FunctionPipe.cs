/*
 * Registers and calls the functions in one FunctionMap, which FunctionPipeline picks by scope.
 * Registering wraps a delegate in an entry whose argument and result type ids form the key;
 * invoking rebuilds that key from its type arguments, so they must match the registration exactly,
 * without regard to inheritance. Pipes got from one pipeline for equal scopes share a map.
 */
using Bulwark.Foundation.Pipelines.Functions;
using System.Globalization;

namespace Bulwark.Foundation.Pipelines;

/// <summary>The functions of one scope value.</summary>
public readonly struct FunctionPipe<TScope> where TScope : notnull
{
    private readonly FunctionMap _map;

    internal FunctionPipe(FunctionMap map, TScope scope)
    {
        _map = map;
        Scope = scope;
    }

    public TScope Scope { get; }

    public bool Register<TArg>(System.Action<TArg> action) => _map.Register(new Functions.Action<TArg>(action));

    public bool Register<TArg, TResult>(Func<TArg, TResult> func) => _map.Register(new Function<TArg, TResult>(func));

    public bool Register<TArg, TResult>(PredicateOut<TArg, TResult> predicate)
        => _map.Register(new PredicateOutFunction<TArg, TResult>(predicate));

    public void Invoke<TArg>(TArg arg, bool silent = false)
    {
        // A Func returning VoidType is filed under this key too, but as a Function, so the type
        // test treats it as missing.
        if (_map.TryGet(ArgTypeId.Of<TArg>(), ResultTypeId.Of<VoidType>(), out var entry) && entry is Functions.Action<TArg> action)
        {
            action.Invoke(arg);
            return;
        }
        if (silent) return;
        throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
            "Cannot find action which takes an argument of type `{0}` in scope `{1}`", typeof(TArg).FullName, Scope));
    }

    public TResult Invoke<TArg, TResult>(TArg arg, bool silent = false)
    {
        if (_map.TryGet(ArgTypeId.Of<TArg>(), ResultTypeId.Of<TResult>(), out var entry) && entry is Function<TArg, TResult> function)
        {
            return function.Invoke(arg);
        }
        if (silent) return default!;
        throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
            "Cannot find function which takes an argument of type `{0}` and returns `{1}` in scope `{2}`",
            typeof(TArg).FullName, typeof(TResult).FullName, Scope));
    }

    public ValueTask<TResult> InvokeAsync<TArg, TResult>(TArg arg, bool silent = false)
    {
        // Async work has no entry kind of its own: a Func returning a ValueTask is registered as a
        // plain function and found by its full task type.
        if (_map.TryGet(ArgTypeId.Of<TArg>(), ResultTypeId.Of<ValueTask<TResult>>(), out var entry)
            && entry is Function<TArg, ValueTask<TResult>> function)
        {
            return function.Invoke(arg);
        }
        // A default ValueTask is already completed and yields default(TResult).
        if (silent) return default;
        throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
            "Cannot find function which takes an argument of type `{0}` and returns `{1}` in scope `{2}`",
            typeof(TArg).FullName, "System.Threading.Tasks.ValueTask<" + typeof(TResult).FullName + ">", Scope));
    }

    public bool TryInvoke<TArg, TResult>(TArg arg, out TResult result)
    {
        // OutResult gives predicates their own key, so a predicate and a function with the same
        // TArg and TResult can both be registered.
        if (_map.TryGet(ArgTypeId.Of<TArg>(), ResultTypeId.Of<OutResult<TResult>>(), out var entry)
            && entry is PredicateOutFunction<TArg, TResult> function)
        {
            return function.Invoke(arg, out result);
        }
        result = default!;
        return false;
    }
}
