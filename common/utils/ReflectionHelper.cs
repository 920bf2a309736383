using System.Globalization;
using System.Reflection;

namespace Varmo.Quelt.Common;

/// <summary>
/// Works on a type's public members in declaration order, its own before those it inherits. Static members count only
/// where a helper says so.
/// </summary>
public static class ReflectionHelper
{
    private const BindingFlags Instance = BindingFlags.Public | BindingFlags.Instance;
    private const BindingFlags InstanceAndStatic = Instance | BindingFlags.Static;

    /// <param name="incomingObject">Only lets the compiler infer <typeparamref name="T"/>.</param>
    public static List<PropertyInfo> GetPropertiesWithOrderAttribute<T>(T incomingObject) => Ordered(PropertiesOf(typeof(T)));

    public static List<FieldInfo> GetFieldsWithOrderAttribute<T>(T incomingObject)
        where T : notnull => Ordered(InDeclarationOrder(incomingObject.GetType().GetFields(Instance)));

    /// <summary>Static fields count too.</summary>
    public static List<FieldInfo> GetFieldThatImplementInterface<T, I>(T incomingObject)
        where T : notnull =>
        InDeclarationOrder(incomingObject.GetType().GetFields(InstanceAndStatic))
            .Where(field => field.FieldType.IsAssignableTo(typeof(I)))
            .ToList();

    /// <param name="IncomingObject">Only lets the compiler infer <typeparamref name="T"/>.</param>
    public static List<string> GetObjectPropertiesInCamelNotation<T>(T IncomingObject) =>
        Utils.GetStringsInCamelNotation(PropertiesOf(typeof(T)).Select(property => property.Name));

    public static bool PropertyExistInObject<T>(string PropertyName) => FindProperty(typeof(T), PropertyName) is not null;

    /// <summary>The default of <typeparamref name="T"/> unless the property holds a value of exactly that type.</summary>
    public static T? GetValueOfPropertyInObject<T>(object IncomingObject, string PropertyName)
    {
        var value = FindProperty(IncomingObject.GetType(), PropertyName)?.GetValue(IncomingObject);
        return value?.GetType() == typeof(T) ? (T)value : default;
    }

    /// <returns>False when there is no such property, or it already holds this very object.</returns>
    public static bool SetValueOfPropertyInObject<T>(T IncomingObject, string PropertyName, object? Value)
    {
        var property = FindProperty(typeof(T), PropertyName);
        if (property is null || ReferenceEquals(property.GetValue(IncomingObject), Value))
        {
            return false;
        }

        property.SetValue(IncomingObject, ConvertTo(property.PropertyType, Value));
        return true;
    }

    /// <summary>Static properties count too.</summary>
    public static List<string> ReflectTrueBoolPropertiesToList<T>(T obj)
        where T : notnull =>
        PropertiesOf(obj.GetType(), InstanceAndStatic)
            .Where(property => property.PropertyType == typeof(bool) && property.GetValue(obj) is true)
            .Select(property => property.Name)
            .ToList();

    /// <summary>A new record that takes what it can from the source's properties of the same names, static ones too.</summary>
    public static T GenericReflection<T>(object IncomingObject)
        where T : new()
    {
        ArgumentNullException.ThrowIfNull(IncomingObject);
        object copy = new T();
        foreach (var source in PropertiesOf(IncomingObject.GetType(), InstanceAndStatic))
        {
            try
            {
                FindProperty(typeof(T), source.Name)?.GetSetMethod()?.Invoke(copy, [source.GetValue(IncomingObject)]);
            }
            catch (Exception error) when (error is ArgumentException or TargetInvocationException)
            {
                // A value that does not fit leaves the member as its constructor set it.
            }
        }

        return (T)copy;
    }

    internal static IEnumerable<PropertyInfo> PropertiesOf(Type type, BindingFlags kinds = Instance) =>
        InDeclarationOrder(type.GetProperties(kinds).Where(property => property.GetIndexParameters().Length == 0));

    private static PropertyInfo? FindProperty(Type type, string name) =>
        PropertiesOf(type).FirstOrDefault(property => property.Name == name);

    // Reflection promises no order, but the compiler numbers a type's members as they are declared.
    private static IEnumerable<TMember> InDeclarationOrder<TMember>(IEnumerable<TMember> members)
        where TMember : MemberInfo =>
        members.OrderByDescending(member => InheritanceDepth(member.DeclaringType)).ThenBy(member => member.MetadataToken);

    private static int InheritanceDepth(Type? type) => type is null ? 0 : 1 + InheritanceDepth(type.BaseType);

    private static List<TMember> Ordered<TMember>(IEnumerable<TMember> members)
        where TMember : MemberInfo =>
        members
            .Where(member => member.IsDefined(typeof(OrderAttribute)))
            .OrderBy(member => member.GetCustomAttribute<OrderAttribute>()!.Order)
            .ToList();

    private static object? ConvertTo(Type type, object? value) =>
        value is null || type.IsInstanceOfType(value)
            ? value
            : Convert.ChangeType(value, Nullable.GetUnderlyingType(type) ?? type, CultureInfo.InvariantCulture);
}
