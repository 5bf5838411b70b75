/*
 * Covers the function pipeline, a registry that finds delegates by scope, argument type and result
 * type. A test gets a pipe from Global or Scope, registers delegates on it, then invokes by type
 * arguments; a missing entry throws unless the call is silent. Actions, functions and predicate
 * functions with an out result are separate kinds of entry, and the tests check that none is found
 * in place of another. Each pipeline is created and disposed within its test.
 */
using Bulwark.Foundation;
using Bulwark.Foundation.Pipelines;
using Bulwark.Foundation.Pipelines.Functions;

namespace Bulwark.Game.Tests.Foundation;

public class FunctionPipelineTests
{
    /// <summary>
    /// Being a record struct, it compares by value, so two separate new Key(1) instances name the
    /// same scope.
    /// </summary>
    private readonly record struct Key(int Value);

    private readonly record struct Named(string Text);

    [Fact]
    public void FirstRegistrationWins()
    {
        using var pipeline = new FunctionPipeline();
        var pipe = pipeline.Global();
        var calls = new List<string>();
        Assert.True(pipe.Register<int>(_ => calls.Add("first")));
        // A refused registration returns false and leaves the first delegate in place; nothing is
        // replaced or chained.
        Assert.False(pipe.Register<int>(_ => calls.Add("second")));
        pipe.Invoke(1);
        Assert.Equal(new[] { "first" }, calls);

        // This succeeds although an action on int exists, because the result type is part of the
        // lookup.
        Assert.True(pipe.Register<int, string>(i => "a" + i));
        Assert.False(pipe.Register<int, string>(i => "b" + i));
        Assert.Equal("a3", pipe.Invoke<int, string>(3));
    }

    [Fact]
    public void ScopeValues_HaveTheirOwnMaps()
    {
        using var pipeline = new FunctionPipeline();
        pipeline.Scope(new Key(1)).Register<int, int>(i => i + 1);
        pipeline.Scope(new Key(2)).Register<int, int>(i => i + 2);
        Assert.Equal(11, pipeline.Scope(new Key(1)).Invoke<int, int>(10));
        Assert.Equal(12, pipeline.Scope(new Key(2)).Invoke<int, int>(10));
        // Marker scope values are all one map.
        pipeline.Scope(new GlobalScope()).Register<int, int>(i => i * 3);
        Assert.Equal(30, pipeline.Global().Invoke<int, int>(10));
        // Another marker type has its own map, so the global function is not found and the silent
        // call gives 0.
        Assert.Equal(0, pipeline.Scope(default(SpritePoolScope)).Invoke<int, int>(10, silent: true));
    }

    [Fact]
    public async Task NotFound_TextsAndSilentDefaults()
    {
        using var pipeline = new FunctionPipeline();
        var pipe = pipeline.Global();

        var function = Assert.Throws<InvalidOperationException>(() => pipe.Invoke<Key, Named>(default));
        Assert.Equal(
            "Cannot find function which takes an argument of type `Bulwark.Game.Tests.Foundation.FunctionPipelineTests+Key` and returns `Bulwark.Game.Tests.Foundation.FunctionPipelineTests+Named` in scope `GlobalScope`",
            function.Message);
        // A scope with a value is printed through its ToString, while the global marker appears by
        // type name alone.
        var action = Assert.Throws<InvalidOperationException>(() => pipeline.Scope(new Key(4)).Invoke(5));
        Assert.Equal("Cannot find action which takes an argument of type `System.Int32` in scope `Key { Value = 4 }`", action.Message);
        // The lookup happens before any task exists, so the exception comes straight from the call
        // and not from awaiting it. The text names ValueTask<String> because that is the result
        // type searched for.
        var async = Assert.Throws<InvalidOperationException>(() => pipe.InvokeAsync<int, string>(5));
        Assert.Equal(
            "Cannot find function which takes an argument of type `System.Int32` and returns `System.Threading.Tasks.ValueTask<System.String>` in scope `GlobalScope`",
            async.Message);

        Assert.Equal(default, pipe.Invoke<Key, Named>(default, silent: true));
        pipe.Invoke(5, silent: true);
        // Silent async calls return a finished task holding the default, so awaiting them is
        // harmless.
        var silentAsync = pipe.InvokeAsync<int, int>(5, silent: true);
        Assert.True(silentAsync.IsCompletedSuccessfully);
        Assert.Equal(0, await silentAsync);
    }

    [Fact]
    public async Task InvokeAsync_FindsFunctionsToTheAwaitable()
    {
        using var pipeline = new FunctionPipeline();
        var pipe = pipeline.Global();
        // Task.Yield makes the function finish later, so the result really has to be awaited.
        pipe.Register<int, ValueTask<string>>(async i => { await Task.Yield(); return "v" + i; });
        Assert.Equal("v2", await pipe.InvokeAsync<int, string>(2));
    }

    [Fact]
    public void EntryKinds_DoNotStandInForEachOther()
    {
        using var pipeline = new FunctionPipeline();
        var pipe = pipeline.Global();
        pipe.Register<int, string>(i => "plain" + i);
        // TryInvoke looks for predicate functions only. The plain function with the same types is
        // not used, and the out value stays at its default.
        Assert.False(pipe.TryInvoke<int, string>(1, out var result));
        Assert.Null(result);

        pipe.Register<int, bool>((int i, out bool odd) => { odd = i % 2 == 1; return true; });
        // The returned bool says that the call succeeded and the out bool is the answer: 3 % 2 ==
        // 1, so both are true.
        Assert.True(pipe.TryInvoke<int, bool>(3, out var odd));
        Assert.True(odd);
        // The reverse holds as well: Invoke does not find a predicate function.
        Assert.Throws<InvalidOperationException>(() => pipe.Invoke<int, bool>(3));

        // A function to VoidType is not an action.
        pipe.Register<long, VoidType>(_ => default);
        Assert.Throws<InvalidOperationException>(() => pipe.Invoke(5L));
    }

    [Fact]
    public void NullDelegates_AreRefusedWithTheirNames()
    {
        // Written with its namespace because Action<int> would otherwise clash with System.Action.
        Assert.Equal("action", Assert.Throws<ArgumentNullException>(() => new Bulwark.Foundation.Pipelines.Functions.Action<int>(null!)).ParamName);
        Assert.Equal("func", Assert.Throws<ArgumentNullException>(() => new Function<int, int>(null!)).ParamName);
        Assert.Equal("func", Assert.Throws<ArgumentNullException>(() => new PredicateOutFunction<int, int>(null!)).ParamName);
        Assert.Equal("function", Assert.Throws<ArgumentNullException>(() => new FunctionMap().Register(null!)).ParamName);
    }

    [Fact]
    public void TypeIdWrappers_CompareByIdAndConvert()
    {
        var id = TypeId.Of<Named>();
        // Wrappers built from the same id are equal, and their text is that of the id inside.
        Assert.Equal(new ArgTypeId(id), ArgTypeId.Of<Named>());
        Assert.Equal(id.ToString(), new ResultTypeId(id).ToString());
        // The converter is fetched through TypeDescriptor, as general conversion code would do,
        // and must work in both directions.
        var converter = System.ComponentModel.TypeDescriptor.GetConverter(typeof(ArgTypeId));
        Assert.Equal(new ArgTypeId(id), converter.ConvertFrom(id));
        Assert.Equal(id, converter.ConvertTo(new ArgTypeId(id), typeof(TypeId)));
        Assert.Same(WorldFunctionPipeline.Pipeline, WorldFunctionPipeline.Pipeline);
    }
}
