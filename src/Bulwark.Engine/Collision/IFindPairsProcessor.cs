namespace Bulwark.Engine.Collision;

/// <summary>Receives the pairs of bodies whose bounding boxes overlap.</summary>
public interface IFindPairsProcessor
{
    void Execute(in FindPairsResult result);
}
