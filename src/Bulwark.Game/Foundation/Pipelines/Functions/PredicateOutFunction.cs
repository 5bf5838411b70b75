namespace Bulwark.Foundation.Pipelines.Functions;

/// <summary>An entry that answers true or false and hands its result back through an out parameter.</summary>
public sealed class PredicateOutFunction<TArg, TResult> : IFunction
{
    private static readonly ArgTypeId s_argTypeId = ArgTypeId.Of<TArg>();
    private static readonly ResultTypeId s_resultTypeId = ResultTypeId.Of<OutResult<TResult>>();

    private readonly PredicateOut<TArg, TResult> _func;

    public PredicateOutFunction(PredicateOut<TArg, TResult> func)
    {
        ArgumentNullException.ThrowIfNull(func);
        _func = func;
    }

    public ArgTypeId ArgTypeId => s_argTypeId;

    public ResultTypeId ResultTypeId => s_resultTypeId;

    public bool Invoke(TArg arg, out TResult result) => _func(arg, out result);
}
