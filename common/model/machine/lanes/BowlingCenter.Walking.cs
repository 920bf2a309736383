using System.Diagnostics.CodeAnalysis;
using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

// The steps given here usually belong to the shared default moves, so merging makes new steps and never changes one.
public partial class BowlingCenter
{
    /// <summary>Joins the moves into one walk, which is shortened only when no lanes are skipped.</summary>
    public static List<StepAdjustments> OptimizeStepsAdjustments(MachineMove[]? moves, SkippingModeEnum skippingMode)
    {
        var steps = (moves ?? []).SelectMany(move => move.Adjustments ?? []).ToList();
        return skippingMode == SkippingModeEnum.NoSkipping ? OptimizeAdjustments(steps) : steps;
    }

    /// <summary>A shorter walk to the same place. Steps of count 0 may also be removed from the list given.</summary>
    public static List<StepAdjustments> OptimizeAdjustments(List<StepAdjustments>? steps) =>
        MergeOppositeSteps(RemoveZeroCountSteps(MergeEqualSteps(steps)));

    /// <summary>Sums each run of neighbours in one direction. A list that repeats no direction is itself returned.</summary>
    public static List<StepAdjustments> MergeEqualSteps(List<StepAdjustments>? steps)
    {
        if (steps is null or [])
        {
            return [];
        }

        if (steps.DistinctBy(step => step.Direction).Count() == steps.Count)
        {
            return steps;
        }

        var merged = new List<StepAdjustments>();
        foreach (var step in steps)
        {
            if (merged is [.., var last] && last.Direction == step.Direction)
            {
                merged[^1] = Sum(last, step);
            }
            else
            {
                merged.Add(step);
            }
        }

        return merged;
    }

    /// <summary>Changes and returns the list given.</summary>
    public static List<StepAdjustments> RemoveZeroCountSteps(List<StepAdjustments> steps)
    {
        steps.RemoveAll(step => step.Count == 0);
        return steps;
    }

    /// <summary>
    /// Nets neighbours of opposite directions, and merges again whatever meets once a pair has cancelled. Steps with a
    /// turn between them are never netted: the machine would end up somewhere else.
    /// </summary>
    [return: NotNullIfNotNull(nameof(steps))]
    public static List<StepAdjustments>? MergeOppositeSteps(List<StepAdjustments>? steps)
    {
        if (steps is not { Count: >= 2 })
        {
            return steps;
        }

        var walk = new List<StepAdjustments>();
        foreach (var step in steps)
        {
            var next = step;
            if (walk is [.., var last] && Combine(last, step) is { } combined)
            {
                walk.RemoveAt(walk.Count - 1);
                next = combined;
            }

            if (next.Count != 0)
            {
                walk.Add(next);
            }
        }

        return walk;
    }

    /// <summary>The one step that does the work of both, or null when there is none.</summary>
    private static StepAdjustments? Combine(StepAdjustments first, StepAdjustments second)
    {
        if (StepAdjustments.IsDirectionOpposite(first.Direction, second.Direction))
        {
            var (longer, shorter) = first.Count >= second.Count ? (first, second) : (second, first);
            return new() { Direction = longer.Direction, Count = (short)(longer.Count - shorter.Count) };
        }

        return first.Direction == second.Direction ? Sum(first, second) : null;
    }

    private static StepAdjustments Sum(StepAdjustments first, StepAdjustments second) =>
        new() { Direction = first.Direction, Count = (short)(first.Count + second.Count) };
}
