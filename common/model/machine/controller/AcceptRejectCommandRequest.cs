using Varmo.Quelt.Common.Commands;

namespace Varmo.Quelt.Common.Models;

/// <summary>A command that waits for another party to accept or reject it.</summary>
public class AcceptRejectCommandRequest
{
    public SessionContext? RequestorContext { get; set; }
    public Command? RequestedCommand { get; set; }
}
