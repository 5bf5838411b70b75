namespace Bulwark.Services.Networking;

/// <summary>One time server: a signed GET of "location/get".</summary>
public sealed class TimeServerOperation : ServerOperation
{
    public const string ROUTE_TIME_SERVER = "location/get";

    private readonly Uri _uri;
    private readonly ConnectionCallback? _onComplete;
    private readonly Action<TimeServerOperation, ServerResponse?> _onFetchTimeServerComplete;

    public TimeServerOperation(ConnectionOptions options, ConnectionCallback? onComplete,
        Action<TimeServerOperation, ServerResponse?> onFetchTimeServerComplete) : base(options)
    {
        _uri = options.UriFromRoute(ROUTE_TIME_SERVER);
        _onComplete = onComplete;
        _onFetchTimeServerComplete = onFetchTimeServerComplete ?? throw new ArgumentNullException(nameof(onFetchTimeServerComplete));
    }

    public Task FetchTimeServer(TimeServerOutbound? outbound) =>
        MakeAndSendRequest(outbound, _uri, r => _onFetchTimeServerComplete(this, r), _onComplete, HttpMethod.Get);
}
