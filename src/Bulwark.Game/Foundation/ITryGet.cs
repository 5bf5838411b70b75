namespace Bulwark.Foundation;

/// <summary>Hands out a held value, such as a blackboard component's container.</summary>
public interface ITryGet<T>
{
    bool TryGet(out T result);
}
