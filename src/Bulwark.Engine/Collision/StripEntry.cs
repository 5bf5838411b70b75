namespace Bulwark.Engine.Collision;

/// <summary>A body's box as laid into one strip: the sweep reads an entry's edges together, and the strips are
/// filled with one write stream each instead of one per edge.</summary>
internal struct StripEntry
{
    public float MinX;
    public float MaxX;
    public float MinY;
    public float MaxY;
    public int Body;
    // The strip of the box's bottom edge: strips are monotonic in y, so the strip of the higher of two bottoms
    // is the higher of their strips.
    public int FirstStrip;
}
