/*
 * Serves the signed-in account's details and event subscriptions, and the current time, as JSON
 * through Wire. Map ties the routes to the handlers; those that take a Caller work on its account,
 * and changes go through the shared Accounts.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Demo.Cloud;

/// <summary>The machine cloud's four operations, the same under "/prod" and every other environment.</summary>
internal sealed class MachineCloudEndpoints(Accounts accounts, TimeProvider time)
{
    public void Map(IEndpointRouteBuilder routes)
    {
        // The environment segment only has to be present: no handler reads it, so "/prod/api/user"
        // and "/test/api/user" give the same answer.
        var api = routes.MapGroup("/{environment}/api");
        api.MapGet("/user", (Caller caller) => Wire.Json(Describe(caller.Account)));
        api.MapGet("/user/subscriptions", (Caller caller) => Wire.Json(caller.Account.Subscriptions));
        api.MapPost("/user/subscriptions", SetSubscriptionsAsync);
        api.MapGet("/time/current", () => Wire.Json(time.GetUtcNow().UtcDateTime));
    }

    private static UserInformation Describe(Account account) => new()
    {
        UserId = account.Id,
        UserName = account.Email,
        DisplayName = account.Name,
        Email = account.Email,
        MyMachines = [],
        Devices = [],
        MachineEventsSubscriptions = [.. account.Subscriptions],
    };

    /// <summary>
    /// The posted array replaces the whole list, so an empty one clears it. A missing or malformed
    /// body throws in Wire.ReadAsync before the account is touched.
    /// </summary>
    private async Task<IResult> SetSubscriptionsAsync(Caller caller, HttpRequest request)
    {
        var subscriptions = await Wire.ReadAsync<MachineEventsSubscription[]>(request);
        accounts.Change(caller.Account.Id, account => account with { Subscriptions = subscriptions });
        return Wire.Json(subscriptions);
    }
}
