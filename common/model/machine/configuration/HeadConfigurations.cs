/*
 * Gives the oil head and the cleaner head a configuration type each, both wrapping a stepper
 * controller configuration that starts from that head's own default.
 */
namespace Varmo.Quelt.Common.Models;

public class OilHeadConfiguration
{
    public static OilHeadConfiguration Default =>
        new() { StepperConfiguration = StepperControllerConfiguration.DefaulOilHeadConfiguration };

    public StepperControllerConfiguration? StepperConfiguration { get; set; }
}

public class CleanerHeadConfiguration
{
    public static CleanerHeadConfiguration Default =>
        new() { StepperConfiguration = StepperControllerConfiguration.DefaulCleanerHeadConfiguration };

    public StepperControllerConfiguration? StepperConfiguration { get; set; }
}
