using System.Diagnostics.CodeAnalysis;

namespace Varmo.Quelt.Common.Models;

public partial class Pattern
{
    /// <summary>
    /// Makes both passes fit the lane and brings every derived figure up to date. It accepts whatever can be read from
    /// JSON; whether the result can be run is for <see cref="Validate"/> to say.
    /// </summary>
    [MemberNotNull(nameof(ForwardLoadscreens), nameof(ReverseLoadscreens))]
    public void Optimize()
    {
        ForwardLoadscreens = WithoutGaps(ForwardLoadscreens);
        ReverseLoadscreens = WithoutGaps(ReverseLoadscreens);
        Distance = Math.Max(Distance, (short)0);
        ReverseDropBrushDistance = Math.Min(ReverseDropBrushDistance, Distance);
        CalculateProperties();
        ShrinkOverrunningScreens(isForward: true);
        ShrinkOverrunningScreens(isForward: false);
        RemoveUselessScreens();
        CloseWithBuffing(isForward: true);
        CloseWithBuffing(isForward: false);
        CalculateProperties();
    }

    /// <summary>
    /// Recalculates the screens and the derived figures without adding or removing a screen. It stops quietly at a
    /// missing list, an empty forward pass or a loaded board off the lane; the later figures then keep their values.
    /// </summary>
    public void CalculateProperties()
    {
        (IsVariableBuff, ForwardVolume, ReverseVolume, ForwardBoardsCrossed, ReverseBoardsCrossed) = (false, 0, 0, 0, 0);
        try
        {
            (ForwardVolume, ForwardBoardsCrossed) = CalculatePass(isForward: true);
            (ReverseVolume, ReverseBoardsCrossed) = CalculatePass(isForward: false);
            TotalBoardsCrossed = ForwardBoardsCrossed + ReverseBoardsCrossed;
            Volume = ForwardVolume + ReverseVolume;
            IsForwardDropBrush = ForwardDropBrushDistance > 0;
            IsReverseDropBrush = ReverseDropBrushDistance > 0 && ReverseDropBrushDistance != Distance;
            DescribePump();
            DescribeTanks();
            CalculateRatios();
        }
        catch (Exception)
        {
            // A half-edited or damaged pattern must still be shown with the figures that it does have.
        }
    }

    private static List<LoadScreen> WithoutGaps(List<LoadScreen>? pass)
    {
        pass?.RemoveAll(screen => screen is null);
        return pass ?? [];
    }

    /// <exception cref="InvalidOperationException">The pass is missing: the pattern was read without it.</exception>
    private List<LoadScreen> Pass(bool isForward) =>
        (isForward ? ForwardLoadscreens : ReverseLoadscreens)
        ?? throw new InvalidOperationException("The pattern has no list of screens for this pass.");

    private (double Volume, int BoardsCrossed) CalculatePass(bool isForward)
    {
        var (microlitres, crossed) = (0.0, 0);
        foreach (var (position, screen) in Pass(isForward).Index())
        {
            screen.Index = position + 1;
            screen.Type = isForward ? LoadScreen.Forward : LoadScreen.Reverse;
            screen.IsOdd = int.IsOddInteger(screen.Index);
            CalculateScreen(isForward, position);
            microlitres += screen.TotalOil;
            crossed += screen.Crossed;
            IsVariableBuff |= screen.BuffSpeed is not (0 or 3 or 500);
        }

        return (ToMillilitres(microlitres), crossed);
    }

    private void CalculateScreen(bool isForward, int position)
    {
        var pass = Pass(isForward);
        var isFirst = position == 0;
        var length = isFirst && !isForward ? ReverseDropBrushDistance : Distance;
        var previous = pass[isFirst ? position : position - 1];
        pass[position].Calculate(isFirst, previous, isForward, length, TankAConditioner, TankBConditioner);
    }

    private void DescribePump()
    {
        var reference = Pass(isForward: true)[0].Microliter;
        IsMultiPump = LoadScreens.Exists(screen => screen is { UIisVisible: true, Loads: > 0 } && screen.Microliter != reference);
        PumpDescription = IsMultiPump ? "MULTI" : $"{reference}µL";
    }

    private void DescribeTanks()
    {
        TankAConditioner = TankAConditioner?.ToUpper();
        TankBConditioner = TankBConditioner?.ToUpper();
        var tanks = LoadScreens.Where(screen => screen.UIisVisible).Select(screen => screen.TankDescription).Distinct().ToList();
        (TankDescription, IsDualTanks) = tanks switch
        {
            [] or ["A"] => ("A", false),
            ["B"] => ("B", false),
            _ => ("A & B", true),
        };
    }

    // A screen depends only on the one before it, so one walk settles the whole pass.
    private void ShrinkOverrunningScreens(bool isForward)
    {
        foreach (var (position, screen) in Pass(isForward).Index())
        {
            CalculateScreen(isForward, position);
            if (screen.Loads > 0 && Overruns(screen, isForward))
            {
                KeepTheLoadsThatFit(isForward, position);
            }
        }
    }

    private bool Overruns(LoadScreen screen, bool isForward) =>
        isForward ? screen.EndDistance > Distance : screen.EndDistance < 0;

    // Bisects, because a damaged pattern may ask for tens of thousands of loads on every screen.
    private void KeepTheLoadsThatFit(bool isForward, int position)
    {
        var screen = Pass(isForward)[position];
        (short Fitting, short TooMany) loads = (0, screen.Loads);
        while (loads.TooMany - loads.Fitting > 1)
        {
            screen.Loads = (short)((loads.Fitting + loads.TooMany) / 2);
            CalculateScreen(isForward, position);
            loads = Overruns(screen, isForward) ? (loads.Fitting, screen.Loads) : (screen.Loads, loads.TooMany);
        }

        screen.Loads = loads.Fitting;
        CalculateScreen(isForward, position);
    }

    private void RemoveUselessScreens()
    {
        // The first forward screen may have no length: its one load is laid standing at the foul line.
        Pass(isForward: true).RemoveAll(screen => LiesBeyondTheEnd(screen) || (screen.Index != 1 && GoesNowhere(screen)));
        Pass(isForward: false).RemoveAll(screen => LiesBeyondTheEnd(screen) || GoesNowhere(screen));

        bool LiesBeyondTheEnd(LoadScreen screen) => screen.StartDistance > Distance || screen.EndDistance > Distance;
        static bool GoesNowhere(LoadScreen screen) => screen.SpeedIps > 0 && screen.StartDistance == screen.EndDistance;
    }

    private void CloseWithBuffing(bool isForward)
    {
        var pass = Pass(isForward);
        var last = pass.FindLastIndex(screen => screen.UIisVisible);
        if (last < 0)
        {
            AddDefaultScreen(isForward);
            last = 0;
        }

        var stopsShort = pass[last].EndDistance > 0 && pass[last].EndDistance < Distance;
        if (!stopsShort)
        {
            return;
        }

        if (last == pass.Count - 1)
        {
            pass.Add(LoadScreen.Default);
        }

        // Only a free slot is taken: the default screen just added may be the only used one.
        if (!pass[last + 1].UIisVisible)
        {
            TurnIntoBuffing(pass[last + 1], after: pass[last], endDistance: isForward ? Distance : 0);
        }
    }

    private void AddDefaultScreen(bool isForward)
    {
        if (Distance <= 0)
        {
            Name = "New Pattern";
            Distance = DefaultDistance;
        }

        Pass(isForward).Add(isForward ? LoadScreen.ForwardDefault : LoadScreen.ReverseDefault);
    }

    private void TurnIntoBuffing(LoadScreen slot, LoadScreen after, double endDistance)
    {
        slot.Loads = 0;
        slot.Start = LoadScreen.FirstOiledBoard;
        slot.Stop = LoadScreen.LastOiledBoard;
        slot.TankA = after.TankA;
        slot.TankB = after.TankB;
        slot.Microliter = after.Microliter;
        slot.SpeedIps = after.SpeedIps;
        slot.BuffSpeed = after.BuffSpeed;
        slot.SetTankDescription(TankAConditioner, TankBConditioner);
        slot.StartDistance = after.EndDistance;
        slot.EndDistance = endDistance;
    }
}
