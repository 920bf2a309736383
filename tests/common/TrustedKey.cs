using System.Security.Cryptography;
using Varmo.Quelt.Common;

namespace Gavrin.Tests.Common;

/// <summary>A new key pair whose public half is the verifying key until disposal.</summary>
internal sealed class TrustedKey : IDisposable
{
    private readonly Settings _before = Settings.Current;
    private readonly RSA _rsa = RSA.Create(1024);

    public TrustedKey() => Settings.Current = _before with { SignaturePublicKey = _rsa.ToXmlString(false) };

    public string Private => _rsa.ToXmlString(true);

    /// <summary>The signature that any other signing tool would make.</summary>
    public string SignatureOf(ReadOnlySpan<byte> data) =>
        Convert.ToBase64String(_rsa.SignData(data, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));

    public void Dispose()
    {
        Settings.Current = _before;
        _rsa.Dispose();
    }
}
