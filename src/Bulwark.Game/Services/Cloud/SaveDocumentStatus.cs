namespace Bulwark.Services.Cloud;

/// <summary>Per record type: a cloud write of that type is in flight.</summary>
public static class SaveDocumentStatus<T>
{
    public static bool InProgress { get; internal set; }
}
