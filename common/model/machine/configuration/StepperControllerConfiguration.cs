using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>One stepper drive: how it is reached, and how it moves normally and when homing.</summary>
public class StepperControllerConfiguration
{
    public string? Description;
    public string? RemoteIpAddress;
    public int RemotePort;

    public static StepperControllerConfiguration DefaulOilHeadConfiguration => new()
    {
        Description = "Oil Head Driver",
        DeviceType = PrimaryDriverDeviceEnum.OilHead,
        StepperConfiguration = Motion(deceleration: 100, steps: 175000, seconds: 1.6, offset: 4500, travel: 1.8, stop: 0.8),
        StepperHomingConfiguration = Motion(deceleration: 3000, steps: 175000, seconds: 3.0, offset: 4500, travel: 2.3),
    };

    public static StepperControllerConfiguration DefaulCleanerHeadConfiguration => new()
    {
        Description = "Cleaner Head Driver",
        DeviceType = PrimaryDriverDeviceEnum.CleanerHead,
        StepperConfiguration = Motion(deceleration: 100, steps: 160000, seconds: 1.6, offset: 2500),
        StepperHomingConfiguration = Motion(deceleration: 3000, steps: 160000, seconds: 12.8, offset: 2500),
    };

    public static StepperControllerConfiguration DefaulPumpConfiguration => new()
    {
        Description = "Pump A Driver",
        DeviceType = PrimaryDriverDeviceEnum.PumpA,
        StepperConfiguration = Motion(deceleration: 100, steps: 180000, seconds: 1.68, offset: 0),
        StepperHomingConfiguration = Motion(deceleration: 100, steps: 180000, seconds: 1.68, offset: 0),
    };

    public PrimaryDriverDeviceEnum DeviceType { get; set; }
    public StepperDriverConfiguration? StepperConfiguration { get; set; }
    public StepperDriverConfiguration? StepperHomingConfiguration { get; set; }

    /// <param name="travel">The travel offset of both directions.</param>
    /// <param name="stop">The stop offset of both directions.</param>
    private static StepperDriverConfiguration Motion(
        int deceleration, int steps, double seconds, int offset, double travel = 0, double stop = 0) => new()
        {
            Acceleration = 100,
            Deceleration = deceleration,
            Steps = steps,
            StepsPerRev = 20000,
            HeadTravelTime = seconds,
            Offset = offset,
            LeftToRightOffset = travel,
            RightToLeftOffset = travel,
            LeftToRightStopOffset = stop,
            RightToLeftStopOffset = stop,
        };
}

/// <summary>The motion parameters of a drive. The derived figures are worked out in single precision.</summary>
public class StepperDriverConfiguration
{
    private const float TimeOutMargin = 1.15f;

    /// <summary>Revolutions per second; not finite while the travel time or the steps per revolution are 0.</summary>
    public double Speed => (float)Steps / StepsPerRev / (float)HeadTravelTime;

    public int Acceleration { get; set; }
    public int Deceleration { get; set; }

    /// <summary>Motor steps of one full travel.</summary>
    public int Steps { get; set; }

    public int StepsPerRev { get; set; }

    /// <summary>Seconds of one full travel.</summary>
    public double HeadTravelTime { get; set; }

    public int Offset { get; set; }

    /// <summary>Milliseconds allowed for one travel.</summary>
    public float MovingTimeOut => (float)HeadTravelTime * 1000 * TimeOutMargin;

    public double LeftToRightOffset { get; set; }
    public double RightToLeftOffset { get; set; }
    public double LeftToRightStopOffset { get; set; }
    public double RightToLeftStopOffset { get; set; }
}
