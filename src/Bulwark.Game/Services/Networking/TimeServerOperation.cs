namespace Bulwark.Services.Networking;

/// <summary>One time server: a signed GET of "location/get".</summary>
public sealed class TimeServerOperation : ServerOperation
{
    public const string ROUTE_TIME_SERVER = "location/get";

    private readonly Uri _uri;
    private readonly ConnectionCallback? _onComplete;
    private readonly Func<ServerResponse?, TimeServerAnswer> _readAnswer;
    private readonly Action<TimeServerOperation, TimeServerAnswer> _onFetchTimeServerComplete;

    /// <param name="readAnswer">Turns an answer (null: none) into its outcome, off the frame loop.</param>
    /// <param name="onFetchTimeServerComplete">Takes the outcome, on the frame loop.</param>
    public TimeServerOperation(ConnectionOptions options, ConnectionCallback? onComplete, Func<ServerResponse?, TimeServerAnswer> readAnswer,
        Action<TimeServerOperation, TimeServerAnswer> onFetchTimeServerComplete) : base(options)
    {
        _uri = options.UriFromRoute(ROUTE_TIME_SERVER);
        _onComplete = onComplete;
        _readAnswer = readAnswer ?? throw new ArgumentNullException(nameof(readAnswer));
        _onFetchTimeServerComplete = onFetchTimeServerComplete ?? throw new ArgumentNullException(nameof(onFetchTimeServerComplete));
    }

    public Task FetchTimeServer(TimeServerOutbound? outbound) =>
        MakeAndSendRequest(outbound, _uri, _readAnswer, a => _onFetchTimeServerComplete(this, a), _onComplete, HttpMethod.Get);
}
