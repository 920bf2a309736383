using Microsoft.AspNetCore.SignalR.Client;

namespace Varmo.Quelt;

/// <summary>Has a hub connection retry a dropped transport at a fixed interval, and never give up.</summary>
public sealed class InfiniteRetryPolicy(int seconds) : IRetryPolicy
{
    public TimeSpan? NextRetryDelay(RetryContext retryContext) => TimeSpan.FromSeconds(seconds);
}
