using System.Security.Cryptography;
using System.Text;

namespace Varmo.Quelt.Common;

public static partial class Utils
{
    /// <summary>The key that signatures are checked against. While none is set, nothing verifies.</summary>
    public static string? SIGNATURE_PUBLIC_KEY => Settings.Current.SignaturePublicKey;

    /// <summary>Signs the object's plain form, so member order, number text and escaping are all covered.</summary>
    public static string Sign(string signingKey, object? obj) => Sign(signingKey, SerializeToBytes(obj));

    /// <param name="signingKey">An RSA private key as XML RSAKeyValue text.</param>
    /// <returns>The PKCS#1 v1.5 SHA-256 signature in Base64.</returns>
    public static string Sign(string signingKey, byte[] data)
    {
        using var rsa = RSA.Create();
        rsa.FromXmlString(signingKey);
        return Convert.ToBase64String(rsa.SignData(data, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));
    }

    /// <summary>False on any failure, also when the object cannot be written.</summary>
    public static bool Verify(string? signature, object? obj) => VerifyQuietly(signature, () => SerializeToBytes(obj));

    /// <summary>False on any failure.</summary>
    public static bool Verify(string? signature, byte[] data) => VerifyQuietly(signature, () => data);

    /// <summary>The HMAC-SHA-256 of the text in Base64.</summary>
    /// <exception cref="InvalidOperationException">The settings hold no key.</exception>
    public static string Hash(string value)
    {
        var key = Settings.Current.HashKey
            ?? throw new InvalidOperationException($"The setting {nameof(Settings.HashKey)} is missing.");
        return Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(value)));
    }

    /// <summary>The file's MD5 in upper-case hexadecimal. It shows damage, not tampering.</summary>
    public static string ComputeChecksum(string filename)
    {
        using var file = File.OpenRead(filename);
        return Convert.ToHexString(MD5.HashData(file));
    }

    private static bool VerifyQuietly(string? signature, Func<byte[]> data)
    {
        if (signature is null || SIGNATURE_PUBLIC_KEY is not { } key)
        {
            return false;
        }

        try
        {
            using var rsa = RSA.Create();
            rsa.FromXmlString(key);
            var signatureBytes = Convert.FromBase64String(signature);
            return rsa.VerifyData(data(), signatureBytes, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        }
        catch (Exception)
        {
            return false;
        }
    }
}
