using System.Security.Cryptography;
using Newtonsoft.Json;

namespace Gavrin.Demo.Cloud;

/// <summary>The stand-in's secrets, made on its first run and kept, so that tokens and signed patterns stay good.</summary>
/// <param name="TokenKey">The HMAC key of identity and refresh tokens.</param>
/// <param name="PatternKey">The private RSA key that signs pattern files, as XML RSAKeyValue text.</param>
[JsonObject(ItemRequired = Required.Always)]
internal sealed record Keys(byte[] TokenKey, string PatternKey)
{
    // The size is that of the keys with which machines verify pattern files.
    private const int PatternKeyBits = 1024;

    public static Keys Open(string folder)
    {
        var file = new DataFile<Keys>(folder, "keys.json");
        if (file.Read() is { } kept)
        {
            return kept;
        }

        using var rsa = RSA.Create(PatternKeyBits);
        var keys = new Keys(RandomNumberGenerator.GetBytes(32), rsa.ToXmlString(includePrivateParameters: true));
        file.Write(keys);
        return keys;
    }

    public string PatternPublicKey()
    {
        using var rsa = RSA.Create();
        rsa.FromXmlString(PatternKey);
        return rsa.ToXmlString(includePrivateParameters: false);
    }
}
