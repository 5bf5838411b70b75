/*
 * Wraps a delegate without a result as a pipeline entry. Its key has VoidType as the result type,
 * which is what FunctionPipe.Invoke looks up; the ids are computed once per closed generic type.
 */
namespace Bulwark.Foundation.Pipelines.Functions;

/// <summary>An entry that takes an argument and returns nothing.</summary>
public sealed class Action<TArg> : IFunction
{
    private static readonly ArgTypeId s_argTypeId = ArgTypeId.Of<TArg>();
    private static readonly ResultTypeId s_resultTypeId = ResultTypeId.Of<VoidType>();

    private readonly System.Action<TArg> _action;

    public Action(System.Action<TArg> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _action = action;
    }

    public ArgTypeId ArgTypeId => s_argTypeId;

    public ResultTypeId ResultTypeId => s_resultTypeId;

    public void Invoke(TArg arg) => _action(arg);
}
