/*
 * Sets the cost of calling one small function through a pipeline, and of publishing one message to
 * one subscriber, against a dictionary lookup followed by a delegate call. Setup registers the
 * handlers once, and the benchmarks only reach and run them.
 */
using BenchmarkDotNet.Attributes;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using Bulwark.Foundation.Pipelines;

namespace Bulwark.Benchmarks.Foundation;

/// <summary>A pipeline invocation and a hub publication, beside a plain dictionary lookup and delegate call.</summary>
[MemoryDiagnoser]
public class PipelineAndHubBenchmarks
{
    private readonly record struct Ping(int Value) : IMessage;

    private FunctionPipeline _pipeline = null!;
    private Dictionary<(Type, Type), Func<ComplexId, int>> _plain = null!;
    private MessageHub _hub = null!;
    private int _sum;

    [GlobalSetup]
    public void Setup()
    {
        _pipeline = new FunctionPipeline();
        // The same conversion as in the dictionary entry below, so the two benchmarks differ in
        // how they reach it.
        _pipeline.Global().Register<ComplexId, int>(id => (int)(uint)id.Id);
        _plain = new Dictionary<(Type, Type), Func<ComplexId, int>> { [(typeof(ComplexId), typeof(int))] = id => (int)(uint)id.Id };
        _hub = new MessageHub();
        _hub.Subscriber.Scope(default(GlobalScope)).Subscribe<Ping>(p => _sum += p.Value);
    }

    [Benchmark(Baseline = true)]
    public int PlainDictionary() => _plain[(typeof(ComplexId), typeof(int))](new ComplexId(1, 2));

    [Benchmark]
    public int PipelineInvoke() => _pipeline.Global().Invoke<ComplexId, int>(new ComplexId(1, 2));

    [Benchmark]
    public int HubPublish()
    {
        _hub.Publisher.Scope(default(GlobalScope)).Publish(new Ping(1));
        // A running total that nothing resets between calls, not a result of this call alone.
        return _sum;
    }
}
