namespace Bulwark.Services.Networking;

/// <summary>What came back for one request: the body text whatever the HTTP status; the status is not looked at.</summary>
public sealed record ServerResponse(int StatusCode, string Body);
