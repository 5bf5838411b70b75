namespace Bulwark.Foundation.Pipelines;

/// <summary>The common base of the pipeline's maps.</summary>
public abstract class FunctionMapBase
{
}
