namespace Bulwark.Foundation;

/// <summary>Turns an authored twin into its run-time value.</summary>
public interface ITryConvert<T>
{
    bool TryConvert(out T result);
}
