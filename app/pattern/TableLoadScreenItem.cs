namespace Gavrin;

/// <summary>
/// The texts of one table row. <paramref name="Color"/> tints the number: "#", then red, green, blue and perhaps alpha.
/// </summary>
public sealed record TableLoadScreenItem(
    string? Color,
    string Number,
    string Start,
    string Stop,
    string Load,
    string Mics,
    string Speed,
    string Buf,
    string Tank,
    string Distance,
    string TOil);
