using Bulwark.Data.Save.Records;

namespace Bulwark.Services.Networking;

/// <summary>A time request: the player only, signed with the base signature.</summary>
public sealed class TimeServerOutbound : ServerOutbound
{
    public TimeServerOutbound(AuthProvider provider, string? token) : base(provider, token)
    {
    }
}
