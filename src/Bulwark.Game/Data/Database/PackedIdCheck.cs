namespace Bulwark.Data.Database;

/// <summary>Rejects authored ids whose parts do not fit their packed form, which would collide with other rows.</summary>
internal static class PackedIdCheck
{
    public static void RequireRoundTrip(string table, int row, int singleId, int packedBack)
    {
        if (singleId != packedBack)
            throw new InvalidDataException($"{table} row {row}: id {singleId} does not fit its packed form (it reads back as {packedBack})");
    }
}
