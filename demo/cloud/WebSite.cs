/*
 * Serves two HTML pages built with Html.Page: one shows a catalogue pattern with its pictures and
 * a PDF link, the other is a fixed text about feedback. Map registers both routes.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Gavrin.Demo.Cloud;

/// <summary>The pages behind the app's share link and its feedback button.</summary>
internal sealed class WebSite(Catalogue catalogue)
{
    /// <summary>
    /// StandInCloud.Configure builds the feedback address from this same constant, so the setting
    /// and the route cannot drift apart.
    /// </summary>
    public const string FeedbackPath = "/feedback";

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/pattern/{id}", SharedPattern);
        routes.MapGet(FeedbackPath, () => Html.Page("Feedback", """
            <p>Thank you for trying Gavrin.</p>
            <p>This is the demo, which runs on your computer alone, so there is nobody here to write to. In a bowling centre
            the button opens the form that the <code>FeedbackAddress</code> setting names.</p>
            """));
    }

    /// <summary>
    /// The picture travels inside the page as Base64, so the browser makes no further request for
    /// it. The description and width are inserted unencoded: pass literals only.
    /// </summary>
    private static string Picture(byte[]? png, string description, string width) =>
        $"""<img alt="{description}" width="{width}" src="data:image/png;base64,{Convert.ToBase64String(png ?? [])}">""";

    private IResult SharedPattern(Guid id)
    {
        // An unknown id throws here and is answered with 404, before any picture is drawn.
        var entry = catalogue.Get(id);
        var header = entry.Header;
        return Html.Page(header.Name, $"""
            <p>{header.Distance} ft · {header.Volume:F2} mL · {header.Ratio}:1 · {Html.Encode(header.ConditionersUsed)}</p>
            {Picture(entry.Logo, "Logo", "96")}
            <p>{Html.Encode(header.Description)}</p>
            {Picture(entry.Wrapper.PatternImage, "The oil on the lane, seen from above", "100%")}
            {Picture(entry.Wrapper.CompositeImage, "The oil on each board", "100%")}
            <a class="button" href="/api/v1/patterns/download?id={id}&amp;format=pdf">Download PDF</a>
            """);
    }
}
