namespace Bulwark.Foundation.Pipelines;

/// <summary>The one function pipeline of the process.</summary>
public class WorldFunctionPipeline
{
    private static FunctionPipeline? s_pipeline;

    public static FunctionPipeline Pipeline => s_pipeline ??= new FunctionPipeline();

    public static FunctionPipe<GlobalScope> Global() => Pipeline.Global();

    public static FunctionPipe<TScope> Scope<TScope>(TScope scope) where TScope : notnull => Pipeline.Scope(scope);
}
