using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;
using Varmo.Quelt.Common;

namespace Gavrin.Demo.Cloud;

/// <summary>Bodies in the system's own JSON conventions, which are not ASP.NET Core's.</summary>
internal static class Wire
{
    public static IResult Json(object value, int status = StatusCodes.Status200OK) =>
        Results.Text(Utils.SerializeToBytes(value), "application/json; charset=utf-8", status);

    /// <exception cref="BadHttpRequestException">The body is missing, null or not JSON for the type.</exception>
    public static async Task<T> ReadAsync<T>(HttpRequest request)
    {
        using var reader = new StreamReader(request.Body);
        try
        {
            return JsonConvert.DeserializeObject<T>(await reader.ReadToEndAsync(request.HttpContext.RequestAborted))
                ?? throw new BadHttpRequestException("The request has no body.");
        }
        catch (Exception error) when (error is JsonException or FormatException)
        {
            throw new BadHttpRequestException("The body is not the JSON that this operation takes.", error);
        }
    }
}
