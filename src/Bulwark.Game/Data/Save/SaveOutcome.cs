namespace Bulwark.Data.Save;

/// <summary>What an awaited save did: the records whose device or cloud write failed, and those not sent for want of a player id.</summary>
public sealed record SaveOutcome(bool ToFirestore, IReadOnlyList<string> DeviceFailures, IReadOnlyList<string> CloudFailures, IReadOnlyList<string> CloudSkipped)
{
    /// <summary>Every changed record reached the device and, when the cloud was asked for, the cloud.</summary>
    public bool IsSuccess => DeviceFailures.Count == 0 && CloudFailures.Count == 0 && (!ToFirestore || CloudSkipped.Count == 0);
}
