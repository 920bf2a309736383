using System.Collections.Immutable;
using Microsoft.AspNetCore.Identity;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Demo.Cloud;

/// <param name="PasswordHash">Absent for the demo account, whose password is a setting and may change between runs.</param>
internal sealed record Account(string Id, string Name, string Email, string? PasswordHash)
{
    public IReadOnlyList<Guid> Favorites { get; init; } = Array.Empty<Guid>();

    public IReadOnlyList<PatternFileV1> PersonalPatterns { get; init; } = Array.Empty<PatternFileV1>();

    public IReadOnlyList<MachineEventsSubscription> Subscriptions { get; init; } = Array.Empty<MachineEventsSubscription>();
}

/// <summary>
/// Every account, one to an e-mail address whatever its case. Safe for any thread; a change is on disk before it shows.
/// </summary>
internal sealed class Accounts
{
    private readonly PasswordHasher<string> _hasher = new();
    private readonly Lock _writing = new();
    private readonly DataFile<ImmutableList<Account>> _file;
    private readonly string _demoId;
    private readonly Lazy<string> _demoPasswordHash;
    private ImmutableList<Account> _all;

    public Accounts(string folder, DemoAccount demo)
    {
        _file = new(folder, "accounts.json");
        _all = _file.Read() ?? [];
        _demoId = (FindByEmail(demo.Email) ?? Add(demo.Name, demo.Email, passwordHash: null)).Id;
        if (Demo.Name != demo.Name)
        {
            Change(_demoId, account => account with { Name = demo.Name });
        }

        // Hashing is slow on purpose, so it waits for the first sign-in rather than holding up the start.
        _demoPasswordHash = new(() => _hasher.HashPassword(demo.Email, demo.Password));
    }

    public Account Demo => _all.First(account => account.Id == _demoId);

    public Account? Find(string id) => _all.Find(account => account.Id == id);

    public Account? FindByEmail(string email) =>
        _all.Find(account => string.Equals(account.Email, email, StringComparison.OrdinalIgnoreCase));

    /// <returns>Null for an unknown address and for a wrong password alike.</returns>
    public Account? SignIn(string email, string password)
    {
        var account = FindByEmail(email);
        var hash = account?.Id == _demoId ? _demoPasswordHash.Value : account?.PasswordHash;
        return hash is null || _hasher.VerifyHashedPassword(email, hash, password) == PasswordVerificationResult.Failed
            ? null
            : account;
    }

    /// <returns>Null when the address is taken.</returns>
    public Account? SignUp(string name, string email, string password)
    {
        var hash = _hasher.HashPassword(email, password);
        lock (_writing)
        {
            return FindByEmail(email) is null ? Add(name, email, hash) : null;
        }
    }

    public void Change(string id, Func<Account, Account> change)
    {
        lock (_writing)
        {
            Store(_all.ConvertAll(account => account.Id == id ? change(account) : account));
        }
    }

    private Account Add(string name, string email, string? passwordHash)
    {
        var account = new Account(Guid.NewGuid().ToString(), name, email, passwordHash);
        Store(_all.Add(account));
        return account;
    }

    private void Store(ImmutableList<Account> accounts)
    {
        _file.Write(accounts);
        _all = accounts;
    }
}
