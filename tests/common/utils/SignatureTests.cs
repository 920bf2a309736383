/*
 * Tests signing, verifying, the keyed hash and the file checksum. Verification takes its public
 * key from Settings.Current, which TrustedKey fills with the key it creates, so a test can change
 * what is trusted by replacing either. As that state is shared by the process, the class runs in
 * the ProcessState collection.
 */
using Varmo.Quelt.Common;

namespace Gavrin.Tests.Common;

[Collection<ProcessState>]
public sealed class SignatureTests : IDisposable
{
    private readonly TrustedKey _key = new();

    public void Dispose() => _key.Dispose();

    [Fact]
    public void A_signature_covers_the_plain_form_and_nothing_else_verifies()
    {
        var signature = Utils.Sign(_key.Private, "lane 7");
        // A list that contains itself cannot be written as JSON, so it shows that Verify answers
        // false instead of throwing.
        var loop = new List<object>();
        loop.Add(loop);

        Assert.Equal(_key.SignatureOf("\"lane 7\""u8), signature);
        Assert.True(Utils.Verify(signature, "lane 7"));
        // Bytes are taken as they are, while a text is first turned into JSON. The quotes belong
        // to the signed form and must be given here.
        Assert.True(Utils.Verify(signature, "\"lane 7\""u8.ToArray()));
        Assert.False(Utils.Verify(signature, "lane 8"));
        Assert.False(Utils.Verify("not Base64!", "lane 7"));
        Assert.False(Utils.Verify(signature, loop));
    }

    [Fact]
    public void Nothing_verifies_under_another_key_or_under_none()
    {
        var signature = Utils.Sign(_key.Private, "lane 7");

        // Creating this key makes it the trusted one, so the signature made with the first no
        // longer verifies.
        using var another = new TrustedKey();
        Assert.False(Utils.Verify(signature, "lane 7"));
        Settings.Current = new();
        Assert.False(Utils.Verify(signature, "lane 7"));
    }

    [Fact]
    public void The_keyed_hash_needs_its_setting()
    {
        Assert.Throws<InvalidOperationException>(() => Utils.Hash("text"));

        // The second test case of RFC 4231.
        Settings.Current = new() { HashKey = "Jefe" };
        Assert.Equal("W9zBRr9gdU5qBCQmCJV1x1oAPwidJzmDnexYuWTsOEM=", Utils.Hash("what do ya want for nothing?"));
    }

    [Fact]
    public void A_checksum_is_upper_case_hexadecimal()
    {
        using var folder = new TemporaryFolder();
        // Written without a byte order mark, so the checksum covers exactly three bytes.
        File.WriteAllText(folder.File("update"), "abc");

        Assert.Equal("900150983CD24FB0D6963F7D28E17F72", Utils.ComputeChecksum(folder.File("update")));
    }
}
