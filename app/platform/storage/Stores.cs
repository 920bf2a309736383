namespace Gavrin;

/// <summary>What survives a restart: plain records, and secrets that are encrypted at rest.</summary>
public sealed record Stores(KeyValueStore Records, KeyValueStore Secrets)
{
    public static Stores Open(string folder)
    {
        // Once the file is in use it stays in use, or a keyring that came back could revive an ended sign-in.
        var file = new ProtectedFile(folder);
        return Open(folder, (file.Exists ? null : Keyring.TryOpen(folder)) ?? (IBlobStorage)file);
    }

    public static Stores Open(string folder, IBlobStorage secrets) =>
        new(new KeyValueStore(new AtomicFile(Path.Combine(folder, "state.json"))), new KeyValueStore(secrets));
}
