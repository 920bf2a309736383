using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>A snapshot of the controller's logic: its streams, and the actions in each.</summary>
public class LogicControllerStatus
{
    public string? CurrentState { get; set; }
    public MachineOperationModeEnum OperationMode { get; set; }
    public bool IsActive { get; set; }
    public bool RequiresRealTimeUpdates { get; set; }
    public List<StreamStatus>? Streams { get; set; } = [];
    public Dictionary<string, object?>? Components { get; set; } = [];
}

public class StreamStatus
{
    public string? StreamName { get; set; }
    public List<ActionStatus>? Actions { get; set; } = [];
}

public class ActionStatus
{
    public bool IsActive { get; set; }
    public string? ActionName { get; set; }
    public Dictionary<string, object?>? Properties { get; set; }
    public double Runtime { get; set; }
}
