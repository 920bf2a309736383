namespace Varmo.Quelt.Common.Models;

public partial class Pattern
{
    /// <summary>The problems in words for the user. It judges the figures as they stand, without recalculating.</summary>
    public List<string> Validate()
    {
        List<string> problems = string.IsNullOrEmpty(Name) ? ["Pattern Must Have a Name"] : [];
        problems.AddRange(ProblemsOfThePasses());
        HasErrors = problems.Count > 0;
        return problems;
    }

    /// <summary>Replaces the settings of used screens that no machine can run. It does not recalculate.</summary>
    public void CorrectPattern()
    {
        foreach (var screen in LoadScreens.Where(screen => screen.SpeedIps > 0))
        {
            if (screen.Microliter < 20)
            {
                screen.Microliter = 50;
            }

            if (screen.TanksInUse == 0)
            {
                screen.TankA = true;
            }

            screen.BuffSpeed = screen.BuffSpeed switch
            {
                (>= 0 and <= 4) or (>= 50 and <= 500) => screen.BuffSpeed,
                > LoadScreen.HighestBuffCode => 500,
                _ => 3,
            };
        }
    }

    /// <summary>The head never slows down going forward, or never speeds up coming back. False for no screens.</summary>
    public bool SpeedsAreSequential(List<LoadScreen> loadScreens, bool isForward) =>
        loadScreens.Count > 0
        && loadScreens.Zip(loadScreens.Skip(1), (before, next) => next.SpeedIps - before.SpeedIps)
            .All(change => isForward ? change >= 0 : change <= 0);

    private IEnumerable<string> ProblemsOfThePasses()
    {
        if (ForwardLoadscreens is not { Count: > 0 } forward || ReverseLoadscreens is not { Count: > 0 } reverse)
        {
            yield return "LoadScreens are Incomplete";
            yield break;
        }

        (List<LoadScreen> Screens, double End, string Problem)[] passes =
        [
            (forward, Distance, "Forward LoadScreens are Invalid."),
            (reverse, 0, "Reverse LoadScreens are Invalid"),
        ];
        foreach (var (screens, end, problem) in passes)
        {
            if (screens.Exists(screen => screen is null) || screens.FindLast(screen => screen.SpeedIps > 0) is not { } last)
            {
                yield return "LoadScreens are Invalid.";
                yield break;
            }

            if (last.EndDistance != end)
            {
                yield return problem;
            }
        }
    }
}
