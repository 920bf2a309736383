namespace Varmo.Quelt.Common;

/// <summary>The sort key of a member for <see cref="ReflectionHelper"/>. It has no effect on the JSON form.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class OrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
