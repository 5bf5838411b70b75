namespace Bulwark.Engine.Entities;

/// <summary>How a row of one archetype becomes a row of another: what is copied and what starts at its default.</summary>
internal sealed class CopyPlan
{
    /// <summary>A value column copied: its index into each archetype's <see cref="Archetype.DataPositions"/> and the value size.</summary>
    public readonly record struct Column(int From, int To, int Size);

    /// <summary>The value columns both archetypes have; one array, so a row copy walks one list.</summary>
    public readonly Column[] Data;
    /// <summary>Whether anything but <see cref="Data"/> is to be done: new values, buffers or enabled bits.</summary>
    public readonly bool HasMore;
    public readonly int[] NewDataTo, NewDataSize;
    public readonly int[] BufferFrom, BufferTo;
    public readonly int[] NewBufferTo, NewBufferElementSize;
    public readonly int[] EnableFrom, EnableTo;
    public readonly int[] NewEnableTo;

    public CopyPlan(Archetype from, Archetype to)
    {
        var data = new List<Column>();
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
                if (sp >= 0) data.Add(new Column(from.DataIndex[sp], to.DataIndex[p], info.Size));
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
        Data = data.ToArray();
        NewDataTo = newDataTo.ToArray(); NewDataSize = newDataSize.ToArray();
        BufferFrom = bufferFrom.ToArray(); BufferTo = bufferTo.ToArray();
        NewBufferTo = newBufferTo.ToArray(); NewBufferElementSize = newBufferSize.ToArray();
        EnableFrom = enableFrom.ToArray(); EnableTo = enableTo.ToArray(); NewEnableTo = newEnableTo.ToArray();
        HasMore = NewDataTo.Length + BufferFrom.Length + NewBufferTo.Length + EnableFrom.Length + NewEnableTo.Length > 0;
    }
}
