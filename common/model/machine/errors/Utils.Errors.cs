using Varmo.Quelt.Common.Enums;
using Varmo.Quelt.Common.Models;

namespace Varmo.Quelt.Common;

public static partial class Utils
{
    /// <summary>Unlike <see cref="Error.IsFatal"/>, this answers false for a value that names no error.</summary>
    public static bool IsErrorFatal(ErrorEnum error) => Error.isFatalDictionary.GetValueOrDefault(error);
}
