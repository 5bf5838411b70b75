namespace Bulwark.Game.UI.Tests.Campaign;

/// <summary>Answers the draws from a script, in order; past its end every draw is 0.</summary>
public sealed class ScriptedRandom : Random
{
    private readonly Queue<int> _draws = new();

    public ScriptedRandom(params int[] draws) => Script(draws);

    public void Script(params int[] draws)
    {
        _draws.Clear();
        foreach (var d in draws) _draws.Enqueue(d);
    }

    public List<int> Bounds { get; } = new();

    public override int Next(int maxValue)
    {
        Bounds.Add(maxValue);
        var value = _draws.Count > 0 ? _draws.Dequeue() : 0;
        Assert.InRange(value, 0, maxValue - 1);
        return value;
    }
}
