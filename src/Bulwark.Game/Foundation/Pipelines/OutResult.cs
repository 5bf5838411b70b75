namespace Bulwark.Foundation.Pipelines;

/// <summary>The result type of an entry that hands a <typeparamref name="T"/> back through an out parameter.</summary>
public readonly struct OutResult<T>;
