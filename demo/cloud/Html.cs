/*
 * Builds whole HTML pages as strings and returns them as UTF-8 text results. Page puts a heading
 * and the caller's markup into the column, Blank passes an empty body, and both end in Document,
 * which adds the head and the style sheet. Titles are encoded here, so callers pass them raw,
 * while the body goes in exactly as given.
 */
using System.Net;
using Microsoft.AspNetCore.Http;

namespace Gavrin.Demo.Cloud;

/// <summary>The frame of every page that the stand-in serves: one narrow column in the app's colours.</summary>
internal static class Html
{
    /// <summary>
    /// Document inserts this text as a value. Its braces therefore need no escaping, as they would
    /// if the rules stood directly in the interpolated page.
    /// </summary>
    private const string Style = """
        :root { color-scheme: dark; }
        * { box-sizing: border-box; }
        body { margin: 0; background: #121316; color: #F2F3F5; font: 14px/1.5 Inter, system-ui, "DejaVu Sans", sans-serif; }
        main { max-width: 440px; margin: 0 auto; padding: 32px 24px; }
        h1 { margin: 8px 0 4px; font-size: 24px; line-height: 1.25; }
        p { margin: 0 0 20px; color: #A0A6B1; }
        a { color: #FF8A3D; }
        img { display: block; max-width: 100%; margin: 0 0 16px; border-radius: 10px; }
        label { display: block; margin-bottom: 16px; color: #A0A6B1; font-size: 12px; }
        input, button, .button {
          display: block; width: 100%; height: 46px; border: 0; border-radius: 10px; font-family: inherit; font-size: 14px;
        }
        input { margin-top: 6px; padding: 0 14px; border: 1px solid #343943; background: #282C33; color: #F2F3F5; }
        input:focus { border-color: #FF8A3D; outline: 0; }
        button, .button {
          margin: 24px 0 20px; background: #FF8A3D; color: #121316; cursor: pointer;
          font-weight: 700; line-height: 46px; text-align: center; text-decoration: none; text-transform: uppercase;
        }
        button:hover, .button:hover { background: #FF9F5F; }
        button:focus, .button:focus { outline: 2px solid #F2F3F5; outline-offset: 2px; }
        .brand { color: #FF8A3D; font-weight: 700; letter-spacing: 2px; }
        .aside { text-align: center; }
        .problem { margin-top: 12px; padding: 10px 14px; border: 1px solid #F0616D; border-radius: 10px; color: #F0616D; }
        """;

    public static IResult Blank() => Document("Gavrin", "", StatusCodes.Status200OK);

    /// <param name="markup">Taken as it is: pass any outside text in it through <see cref="Encode"/>.</param>
    public static IResult Page(string title, string markup, int status = StatusCodes.Status200OK) =>
        Document(title, $"""<main><div class="brand">VARMO</div><h1>{Encode(title)}</h1>{markup}</main>""", status);

    /// <summary>
    /// Null becomes an empty string. Quotes are escaped too, so the result also fits inside a
    /// quoted attribute; "R&amp;D" becomes "R&amp;amp;D".
    /// </summary>
    public static string Encode(string? text) => WebUtility.HtmlEncode(text ?? "");

    /// <summary>
    /// The title is encoded here separately from the heading that Page makes. A caller that encoded
    /// it beforehand would have entities shown to the reader.
    /// </summary>
    private static IResult Document(string title, string body, int status) => Results.Text(
        $"""
        <!DOCTYPE html>
        <html lang="en">
        <head>
        <meta name="viewport" content="width=device-width, initial-scale=1">
        <title>{Encode(title)}</title>
        <style>{Style}</style>
        </head>
        <body>{body}</body>
        </html>
        """,
        "text/html; charset=utf-8",
        statusCode: status);
}
