using System.Diagnostics;
using System.Runtime.Intrinsics;

namespace Bulwark.Engine.Entities.Lanes;

/// <summary>
/// The bounds checks of the unsafe and vector accesses (raw pointers into chunk blocks, reinterpreted columns,
/// vector loads, gathers): in Debug builds a read or write past a collection's end throws, naming the collection,
/// the index and the length, where unchecked it would read or overwrite whatever lies beyond, the native heap
/// included. Release builds compile the calls out, so the hot paths stay as they are.
/// </summary>
public static class DebugBounds
{
    /// <summary>Elements <paramref name="index"/> to <paramref name="index"/> + <paramref name="count"/> - 1 lie
    /// inside a collection of <paramref name="length"/>.</summary>
    [Conditional("DEBUG")]
    public static void Check(string collection, int index, int count, int length)
    {
        if (index < 0 || count < 0 || index > length - count) Throw(collection, index, count, length);
    }

    /// <summary>Each lane of <paramref name="indices"/> is an index inside a collection of <paramref name="length"/>
    /// (the places a gather reads).</summary>
    [Conditional("DEBUG")]
    public static void CheckEach(string collection, Vector256<int> indices, int length)
    {
        for (var k = 0; k < Vector256<int>.Count; k++) Check(collection, indices.GetElement(k), 1, length);
    }

    private static void Throw(string collection, int index, int count, int length) =>
        throw new IndexOutOfRangeException(count == 1
            ? $"{collection}: index {index} is outside its length {length}."
            : $"{collection}: {count} elements from index {index} are outside its length {length}.");
}
