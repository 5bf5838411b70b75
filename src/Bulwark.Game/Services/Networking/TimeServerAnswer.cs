namespace Bulwark.Services.Networking;

/// <summary>What one time server's answer came to: its logic code and, for a good answer, the server time.</summary>
public readonly record struct TimeServerAnswer(int LogicCode, long CurrentTimeInMillisecond)
{
    public static TimeServerAnswer Failed => new(Networking.LogicCode.FAILED, 0);

    public bool IsSuccess => LogicCode == Networking.LogicCode.SUCCESS;
}
