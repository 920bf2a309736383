using Newtonsoft.Json;
using Varmo.Quelt.Common;

namespace Gavrin.Demo.Cloud;

/// <summary>A JSON file of the data folder. Only its owner can read it, and it is replaced whole or not at all.</summary>
internal sealed class DataFile<T>(string folder, string name)
    where T : class
{
    private readonly string _path = Path.Combine(folder, name);

    /// <returns>Null when the file has never been written.</returns>
    /// <exception cref="IOException">The file is damaged. It is left as it is, so that nothing in it is lost.</exception>
    public T? Read()
    {
        try
        {
            return File.Exists(_path)
                ? JsonConvert.DeserializeObject<T>(File.ReadAllText(_path)) ?? throw new JsonException("It is empty.")
                : null;
        }
        catch (Exception error) when (error is JsonException or FormatException)
        {
            throw new IOException($"{_path} is damaged; mend or remove it. {error.Message}", error);
        }
    }

    public void Write(T content)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        var draft = _path + ".new";
        using (var file = new FileStream(draft, options))
        {
            file.Write(Utils.SerializeToBytes(content));
        }

        File.Move(draft, _path, overwrite: true);
    }
}
