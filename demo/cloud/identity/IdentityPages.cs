using Microsoft.AspNetCore.Http;

namespace Gavrin.Demo.Cloud;

/// <summary>What the fields of the sign-in or sign-up form hold.</summary>
internal sealed record IdentityForm(string Name, string Email, string Password);

/// <summary>The two forms. Each posts back to the address it was loaded from.</summary>
internal static class IdentityPages
{
    /// <summary>The query key that turns the sign-in page into the sign-up page without leaving its policy.</summary>
    public const string SignUpKey = "signup";

    public const int ShortestPassword = 8;

    public static IResult SignIn(HttpRequest request, IdentityForm form, string? problem = null) => Html.Page("Sign in", $"""
        {Lead("The demo account is filled in for you.", problem)}
        <form method="post">
        {Field("E-mail address", "email", "email", form.Email)}
        {Field("Password", "password", "password", form.Password, problem is null ? "" : "autofocus")}
        <button type="submit" autofocus>Sign in</button>
        </form>
        <p class="aside">No account yet? <a href="{Html.Encode(request.QueryString.Add(SignUpKey, "1").Value)}">Sign up</a></p>
        """);

    public static IResult SignUp(IdentityForm form, string? problem = null) => Html.Page("Create an account", $"""
        {Lead("It is kept on this computer only.", problem)}
        <form method="post">
        {Field("Name", "name", "text", form.Name, "autofocus")}
        {Field("E-mail address", "email", "email", form.Email)}
        {Field($"Password ({ShortestPassword} characters or more)", "password", "password", form.Password)}
        <button type="submit">Sign up</button>
        </form>
        """);

    private static string Lead(string greeting, string? problem) =>
        problem is null ? $"<p>{greeting}</p>" : $"""<p class="problem" role="alert">{problem}</p>""";

    private static string Field(string label, string name, string type, string value, string attributes = "") =>
        $"""<label>{label}<input name="{name}" type="{type}" value="{Html.Encode(value)}" required {attributes}></label>""";
}
