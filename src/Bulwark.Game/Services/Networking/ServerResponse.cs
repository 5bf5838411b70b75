namespace Bulwark.Services.Networking;

/// <summary>What came back for one request: the HTTP status and the body text, whatever the status; each operation judges the status itself.</summary>
public sealed record ServerResponse(int StatusCode, string Body);
