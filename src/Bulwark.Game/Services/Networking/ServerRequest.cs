/*
 * Collects the headers and form fields of one call and turns them into an HttpRequestMessage at
 * the end. Entries have to be added before the conversion, since a message already built does not
 * pick up later ones. A repeated name stays a separate entry, because both collections are plain
 * lists of pairs.
 */
namespace Bulwark.Services.Networking;

/// <summary>One request being built: its headers and form fields, each in the order they are sent.</summary>
public sealed class ServerRequest
{
    public ServerRequest(Uri uri, HttpMethod method)
    {
        Uri = uri;
        Method = method;
    }

    public Uri Uri { get; }

    public HttpMethod Method { get; }

    public List<KeyValuePair<string, string>> Headers { get; } = new();

    public List<KeyValuePair<string, string>> Fields { get; } = new();

    public void AddHeader(string name, string value) => Headers.Add(new(name, value));

    public void AddField(string name, string value) => Fields.Add(new(name, value));

    /// <summary>POST carries the fields as a form body, GET in the query string.</summary>
    public HttpRequestMessage ToHttpRequest()
    {
        var uri = Uri;
        HttpContent? content = null;
        if (Method == HttpMethod.Get)
        {
            if (Fields.Count > 0)
            {
                // Key and value are escaped separately, so a value of a&b goes out as a%26b and
                // stays one field.
                var query = string.Join("&", Fields.Select(f => Uri.EscapeDataString(f.Key) + "=" + Uri.EscapeDataString(f.Value)));
                // Setting Query replaces any query the Uri already had.
                uri = new UriBuilder(Uri) { Query = query }.Uri;
            }
        }
        else
        {
            content = new FormUrlEncodedContent(Fields);
        }
        var message = new HttpRequestMessage(Method, uri) { Content = content };
        message.Headers.ConnectionClose = true;
        message.Headers.CacheControl = new System.Net.Http.Headers.CacheControlHeaderValue { NoCache = true, NoStore = true };
        foreach (var (name, value) in Headers) message.Headers.TryAddWithoutValidation(name, value);
        return message;
    }
}
