using Gavrin.Demo.Cloud;
using Newtonsoft.Json;
using Varmo.Quelt.Common;

namespace Gavrin.Demo;

/// <param name="CloudPort">0 takes a free port.</param>
/// <param name="Link">The broadcast address and ports of the stand-in machines, under the names of the app's settings.</param>
public sealed record DemoSettings(
    [JsonProperty(Required = Required.Always)] DemoAccount Account,
    [JsonProperty(Required = Required.Always)] int PatternCount,
    int CloudPort,
    [JsonProperty(Required = Required.Always)] Settings Link);
