namespace Bulwark.Foundation.Pipelines.Functions;

/// <summary>A predicate that hands a result back through an out parameter.</summary>
public delegate bool PredicateOut<in TArg, TResult>(TArg arg, out TResult result);
