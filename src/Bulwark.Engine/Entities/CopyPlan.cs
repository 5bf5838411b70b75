namespace Bulwark.Engine.Entities;

/// <summary>How a row of one archetype becomes a row of another: what is copied and what starts at its default.</summary>
internal sealed class CopyPlan
{
    /// <summary>Value columns by index into each archetype's <see cref="Archetype.DataPositions"/>.</summary>
    public readonly int[] DataFrom, DataTo, DataSize;
    public readonly int[] NewDataTo, NewDataSize;
    public readonly int[] BufferFrom, BufferTo;
    public readonly int[] NewBufferTo, NewBufferElementSize;
    public readonly int[] EnableFrom, EnableTo;
    public readonly int[] NewEnableTo;

    public CopyPlan(Archetype from, Archetype to)
    {
        var dataFrom = new List<int>(); var dataTo = new List<int>(); var dataSize = new List<int>();
        var newDataTo = new List<int>(); var newDataSize = new List<int>();
        var bufferFrom = new List<int>(); var bufferTo = new List<int>();
        var newBufferTo = new List<int>(); var newBufferSize = new List<int>();
        var enableFrom = new List<int>(); var enableTo = new List<int>(); var newEnableTo = new List<int>();
        for (var p = 0; p < to.Types.Length; p++)
        {
            var info = TypeManager.Get(to.Types[p]);
            var sp = from.PositionOfType(to.Types[p]);
            if (to.DataIndex[p] >= 0)
            {
                if (sp >= 0) { dataFrom.Add(from.DataIndex[sp]); dataTo.Add(to.DataIndex[p]); dataSize.Add(info.Size); }
                else { newDataTo.Add(to.DataIndex[p]); newDataSize.Add(info.Size); }
            }
            if (to.BufferSlot[p] >= 0)
            {
                if (sp >= 0) { bufferFrom.Add(from.BufferSlot[sp]); bufferTo.Add(to.BufferSlot[p]); }
                else { newBufferTo.Add(to.BufferSlot[p]); newBufferSize.Add(info.ElementSize); }
            }
            if (to.EnableSlot[p] >= 0)
            {
                if (sp >= 0) { enableFrom.Add(from.EnableSlot[sp]); enableTo.Add(to.EnableSlot[p]); }
                else newEnableTo.Add(to.EnableSlot[p]);
            }
        }
        DataFrom = dataFrom.ToArray(); DataTo = dataTo.ToArray(); DataSize = dataSize.ToArray();
        NewDataTo = newDataTo.ToArray(); NewDataSize = newDataSize.ToArray();
        BufferFrom = bufferFrom.ToArray(); BufferTo = bufferTo.ToArray();
        NewBufferTo = newBufferTo.ToArray(); NewBufferElementSize = newBufferSize.ToArray();
        EnableFrom = enableFrom.ToArray(); EnableTo = enableTo.ToArray(); NewEnableTo = newEnableTo.ToArray();
    }
}
