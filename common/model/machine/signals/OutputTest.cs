using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>What an output test drives.</summary>
public class OutputTest
{
    public OutputList OutputSelect { get; set; }
    public Pattern? TestPatternSelect { get; set; } = new();
}
