using Bulwark.Foundation.Pipelines;

namespace Bulwark.Foundation.Behaviours;

/// <summary>A managed behaviour that needs the function pipeline; the scene root sets it before <c>OnAddedToManager</c>.</summary>
public interface IRequireFunctionPipeline
{
    FunctionPipeline FunctionPipeline { get; set; }
}
