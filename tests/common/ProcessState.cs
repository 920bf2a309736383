using System.Runtime.CompilerServices;
using Varmo.Quelt.Common;

namespace Gavrin.Tests.Common;

/// <summary>The tests that change the settings, the logger or the time zone. They run while no other test does.</summary>
[CollectionDefinition(DisableParallelization = true)]
public sealed class ProcessState
{
    // As in the app; the logger's own tests switch it on.
    [ModuleInitializer]
    internal static void SilenceTheLogger() => Logger.isInOrvel = true;
}
