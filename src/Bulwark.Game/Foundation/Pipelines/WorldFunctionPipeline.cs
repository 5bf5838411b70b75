using Bulwark.Foundation.Behaviours;

namespace Bulwark.Foundation.Pipelines;

/// <summary>The one function pipeline of the process; also a hook-less behaviour that the start-up root adds second.</summary>
public class WorldFunctionPipeline : ManagedBehaviour
{
    private static FunctionPipeline? s_pipeline;

    public static FunctionPipeline Pipeline
    {
        get
        {
            if (s_pipeline == null) Interlocked.CompareExchange(ref s_pipeline, new FunctionPipeline(), null);
            return s_pipeline;
        }
    }

    public static FunctionPipe<GlobalScope> Global() => Pipeline.Global();

    public static FunctionPipe<TScope> Scope<TScope>(TScope scope) where TScope : notnull => Pipeline.Scope(scope);
}
