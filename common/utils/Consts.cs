namespace Varmo.Quelt.Common;

public class Consts
{
    public const string CONST_NET_FINDER_MSG = "Quelt?";
    public const string CONST_NET_PAIRING_MSG = "VARMO.Zavik.OS.Machine.Discovery";
    public const string CONST_NET_PATTERN_MSG = "VARMO.Zavik.OS.Machine.Pattern.Upload";

    /// <summary>The machine cloud's address in each environment, built anew on every read.</summary>
    public static Dictionary<string, Uri> CONST_ENDPOINTS => new()
    {
        ["local"] = new("https://localhost/local"),
        ["dev"] = new(Settings.Current.MachineCloudDevelopmentOrigin + "/dev"),
        ["EARLY-ACCESS"] = new(Settings.Current.MachineCloudOrigin + "/ea"),
        ["PRODUCTION"] = new(Settings.Current.MachineCloudOrigin + "/prod"),
    };

    public static class QueltPorts
    {
        public const int Controller = 80;
        public const int Server = 443;
        public const int OnBoard = 10300;
        public const int ControllerUdpServer = 8765;
    }
}
