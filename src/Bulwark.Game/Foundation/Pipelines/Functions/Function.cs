/*
 * Wraps a delegate with a result as a pipeline entry, keyed by exactly TArg and TResult. A
 * delegate that returns a ValueTask is stored the same way, with the whole task type as TResult.
 */
namespace Bulwark.Foundation.Pipelines.Functions;

/// <summary>An entry that takes an argument and returns a result.</summary>
public sealed class Function<TArg, TResult> : IFunction
{
    private static readonly ArgTypeId s_argTypeId = ArgTypeId.Of<TArg>();
    private static readonly ResultTypeId s_resultTypeId = ResultTypeId.Of<TResult>();

    private readonly Func<TArg, TResult> _func;

    public Function(Func<TArg, TResult> func)
    {
        ArgumentNullException.ThrowIfNull(func);
        _func = func;
    }

    public ArgTypeId ArgTypeId => s_argTypeId;

    public ResultTypeId ResultTypeId => s_resultTypeId;

    public TResult Invoke(TArg arg) => _func(arg);
}
