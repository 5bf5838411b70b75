namespace Bulwark.Foundation.Pipelines;

/// <summary>An entry of the function pipeline.</summary>
public interface IFunction
{
    ArgTypeId ArgTypeId { get; }

    ResultTypeId ResultTypeId { get; }
}
