namespace Varmo.Quelt.Common.Models;

/// <summary>The levels of the battery, the tanks and the cloth over one period.</summary>
public class LevelsHistory
{
    public DateTime StartTime { get; set; }
    public DateTime EndTime { get; set; }
    public List<VoltageLevelHistory>? VoltageLevels { get; set; }
    public TankLevelHistory? CleanerTank { get; set; }
    public TankLevelHistory? WaterTank { get; set; }
    public TankLevelHistory? OilATank { get; set; }
    public TankLevelHistory? OilBTank { get; set; }
    public int LanesOiledTotal { get; set; }
    public short LanesLeftOnRoll { get; set; }
}

public class TankLevelHistory
{
    public short TankLevel { get; set; }
    public int FlowTime { get; set; }
    public int TotalFlowTime { get; set; }
}

public class VoltageLevelHistory
{
    public DateTime Time { get; set; }
    public float Voltage { get; set; }
}
