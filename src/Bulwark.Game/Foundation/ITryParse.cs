namespace Bulwark.Foundation;

/// <summary>Parses a value from its text form.</summary>
public interface ITryParse<T>
{
    bool TryParse(string str, out T result);
}
