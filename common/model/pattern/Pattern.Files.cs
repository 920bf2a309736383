using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Newtonsoft.Json;
using Formatting = Newtonsoft.Json.Formatting;

namespace Varmo.Quelt.Common.Models;

public partial class Pattern
{
    /// <summary>
    /// The pattern's file as indented JSON, or the empty text on any error. Without a key a verified pattern keeps its
    /// signature; any other is stamped with its creation time and takes the new signature, or loses a stale one.
    /// </summary>
    /// <param name="signingKey">An RSA private key as XML RSAKeyValue text, if the file is to be signed.</param>
    public string CreateJsonFile(string? signingKey)
    {
        try
        {
            var keepsSignature = string.IsNullOrEmpty(signingKey) && IsVerified;
            var file = keepsSignature ? PatternFileV1.FromPattern(this) : StampAndSign(signingKey);
            return JsonConvert.SerializeObject(file, Formatting.Indented);
        }
        catch (Exception)
        {
            return "";
        }
    }

    /// <summary>The pattern's file as XML. Without a key the pattern loses its signature. Errors reach the caller.</summary>
    public string CreateXmlFile(string? signingKey)
    {
        var file = StampAndSign(signingKey);
        var layout = new XmlWriterSettings
        {
            Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false),
            Indent = true,
            // A reader drops a bare carriage return, which would break the signature over a text that holds one.
            NewLineHandling = NewLineHandling.Entitize,
        };
        using var bytes = new MemoryStream();
        using (var writer = XmlWriter.Create(bytes, layout))
        {
            new XmlSerializer(typeof(PatternFileV1)).Serialize(writer, file);
        }

        return Encoding.UTF8.GetString(bytes.ToArray());
    }

    /// <summary>The optimised pattern, or an empty one on any error.</summary>
    public static Pattern LoadFromJson(string content) => Load(() => ReadJson(content)) ?? new();

    /// <inheritdoc cref="LoadFromJson"/>
    public static Pattern LoadFromXml(string content) => Load(() => ReadXml(content)) ?? new();

    /// <summary>The optimised pattern, or null on any error.</summary>
    public static Pattern? LoadFromJsonFile(string filename) => Load(() => ReadJson(File.ReadAllText(filename)));

    /// <inheritdoc cref="LoadFromJsonFile"/>
    public static Pattern? LoadFromXmlFile(string filename) => Load(() => ReadXml(File.ReadAllText(filename)));

    private static Pattern? Load(Func<PatternFileV1?> read)
    {
        try
        {
            return read()?.ToPattern();
        }
        catch (Exception)
        {
            return null;
        }
    }

    // Not tolerant: a file with an unreadable setting must not pass for the pattern that it was meant to be.
    private static PatternFileV1? ReadJson(string content) => JsonConvert.DeserializeObject<PatternFileV1>(content);

    private static PatternFileV1? ReadXml(string content)
    {
        using var bytes = new MemoryStream(Encoding.UTF8.GetBytes(content));
        using var reader = XmlReader.Create(bytes, new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
        return (PatternFileV1?)new XmlSerializer(typeof(PatternFileV1)).Deserialize(reader);
    }

    private PatternFileV1 StampAndSign(string? signingKey)
    {
        var metadata = Metadata ?? throw new InvalidOperationException("A pattern without metadata cannot be written.");
        metadata.CreatedOn = InWholeUtcSeconds(metadata.CreatedOn == DateTime.MinValue ? DateTime.UtcNow : metadata.CreatedOn);
        metadata.HashSignature = string.IsNullOrEmpty(signingKey) ? null : Utils.Sign(signingKey, UnsignedFile());
        return PatternFileV1.FromPattern(this);
    }

    /// <summary>What a signature covers.</summary>
    private PatternFileV1 UnsignedFile()
    {
        var file = PatternFileV1.FromPattern(this);
        file.Metadata?.HashSignature = null;
        return file;
    }

    // The signed text of the time must be the same in every time zone.
    private static DateTime InWholeUtcSeconds(DateTime time)
    {
        var ticks = (time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : time).Ticks;
        return new DateTime(ticks - ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);
    }
}
