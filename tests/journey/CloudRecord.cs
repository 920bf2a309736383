using System.Collections.Concurrent;
using System.Text;
using System.Web;
using Gavrin.Demo.Cloud;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Extensions;
using Newtonsoft.Json.Linq;

namespace Gavrin.Tests.Journey;

/// <summary>What a stand-in cloud was asked and the secrets it gave out, each noted before its reply leaves.</summary>
internal sealed class CloudRecord
{
    /// <summary>
    /// Ordered by when serving finished, which for overlapping requests may differ from the order
    /// of arrival.
    /// </summary>
    private readonly ConcurrentQueue<Exchange> _exchanges = new();

    public CloudRecord(StandInCloud cloud) => cloud.Interceptor = Note;

    /// <summary>
    /// Replies without a Location header, such as a form shown again, are left out by OfType.
    /// </summary>
    public IEnumerable<string> Codes => To("/authorize")
        .Select(form => form.Redirect)
        .OfType<Uri>()
        .Select(redirect => HttpUtility.ParseQueryString(redirect.Query)["code"]!);

    /// <summary>
    /// Picks members by the end of their name: "access_token" counts, "token_type" does not. Each
    /// /token reply has to be a JSON object, or Parse throws.
    /// </summary>
    public IEnumerable<string> Tokens => To("/token")
        .SelectMany(grant => JObject.Parse(Encoding.UTF8.GetString(grant.Reply)).Properties())
        .Where(member => member.Name.EndsWith("_token", StringComparison.Ordinal))
        .Select(member => (string?)member.Value)
        .OfType<string>();

    /// <summary>The exchanges whose path ends so, oldest first.</summary>
    public Exchange[] To(string path) =>
        [.. _exchanges.Where(exchange => exchange.Address.AbsolutePath.EndsWith(path, StringComparison.Ordinal))];

    private async Task Note(HttpContext context, RequestDelegate serve)
    {
        var (request, response, wire) = (context.Request, context.Response, context.Response.Body);
        using var reply = new MemoryStream();
        // The reply is held in memory, since the wire's stream cannot be read back.
        response.Body = reply;
        await serve(context);
        // Has to precede the write below, so that later users of the response get the real stream
        // and not the disposed buffer.
        response.Body = wire;
        _exchanges.Enqueue(new Exchange(new Uri(request.GetEncodedUrl()), response.GetTypedHeaders().Location, reply.ToArray()));
        if (reply.Length > 0)
        {
            await wire.WriteAsync(reply.ToArray());
        }
    }
}

internal sealed record Exchange(Uri Address, Uri? Redirect, byte[] Reply)
{
    /// <summary>A value of the request's query.</summary>
    public string? this[string key] => HttpUtility.ParseQueryString(Address.Query)[key];
}
