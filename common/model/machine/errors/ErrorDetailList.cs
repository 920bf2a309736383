namespace Varmo.Quelt.Common.Models;

/// <summary>The content of a troubleshooting file. The member names are the file's, capitals included.</summary>
public class ErrorDetailList
{
    public List<ErrorDetail>? Errordetails { get; set; }
}

public class ErrorDetail
{
    /// <summary>The name of a member of <see cref="Enums.ErrorEnum"/>.</summary>
    public string? Errortype { get; set; }

    public List<string>? Details { get; set; }
    public List<ProblemAndCauses>? Problemandcauses { get; set; }
}

public class ProblemAndCauses
{
    public string? Problem { get; set; }
    public List<string>? Cause { get; set; }
}
