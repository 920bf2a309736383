namespace Varmo.Quelt.Common.Models;

/// <summary>One operation of the machine: its run, and the errors on the way.</summary>
public class OperationRecord
{
    public int Number { get; set; }
    public ConditioningRecord? ConditioningHistory { get; set; }
    public List<Error>? ErrorsHistory { get; set; }
    public string? UserName { get; set; }
    public string? ControllerVersion { get; set; }
    public bool IsHiddenRecord { get; set; }

    /// <summary>The pairs (0, 0), (1, 1) and so on. Despite the name, nothing in them is random.</summary>
    public static List<(int, int)> GetRandomDigitalHistory(int recordsQty) =>
        [.. Enumerable.Range(0, Math.Max(recordsQty, 0)).Select(index => (index, index))];
}

/// <summary>One conditioning run.</summary>
public class ConditioningRecord
{
    public string? PatternId { get; set; }
    public string? PatternName { get; set; }
    public DateTime Start { get; set; }
    public DateTime End { get; set; }
    public TimeSpan RunTime => End - Start;
    public RunMachineOptions? RunningOptions { get; set; }
    public bool AutoSpeedAdjust { get; set; }
    public float ForwardStopDistance { get; set; }
    public bool FailSafeWasActivated { get; set; }
    public int ForwardLdsCount { get; set; }
    public int ReverseLdsCount { get; set; }
    public float ValveATime { get; set; }
    public float ValveBTime { get; set; }
}
