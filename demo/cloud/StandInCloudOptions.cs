namespace Gavrin.Demo.Cloud;

public sealed record StandInCloudOptions
{
    /// <summary>Where accounts and keys last between runs. It is created if missing, and serves one stand-in at a time.</summary>
    public required string DataFolder { get; init; }

    public required DemoAccount DemoAccount { get; init; }

    /// <summary>The port on 127.0.0.1; 0 takes a free one.</summary>
    public int Port { get; init; }

    /// <summary>The patterns are the same on every run, and a smaller catalogue is the start of a larger one.</summary>
    public int PatternCount { get; init; } = 300;

    /// <summary>The clock by which codes and tokens expire.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>How long an identity token is good for.</summary>
    public TimeSpan TokenLifetime { get; init; } = TimeSpan.FromHours(1);
}

/// <summary>The account that always exists, and with which the sign-in form comes filled in.</summary>
public sealed record DemoAccount(string Name, string Email, string Password)
{
    // The generated text would include the password.
    public override string ToString() => $"{Name} <{Email}>";
}
