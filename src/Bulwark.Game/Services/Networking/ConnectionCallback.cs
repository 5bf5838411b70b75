namespace Bulwark.Services.Networking;

/// <summary>How an operation reports to its owner; <paramref name="data"/> is null unless the code is 0 and there is something to hand over.</summary>
public delegate void ConnectionCallback(int logicCode, string? data);
