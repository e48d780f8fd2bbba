/*
 * Turns the marked members of an object into controls for a developer panel. Of scans the object
 * by reflection and makes one option per member that carries DeveloperOptionAttribute, choosing
 * its kind from the member's form. Each option keeps the object itself, so reads and changes go
 * straight to the live property or method. A call that does not fit the kind does nothing, or
 * reads as false or 0.
 */
using System.Globalization;
using System.Reflection;

namespace Lido.Engine.Sdk;

public enum DeveloperOptionKind
{
    Switch,
    Number,
    Action,
}

/// <summary>One control of the developer panel, bound to a member of a registered options object.</summary>
public sealed class DeveloperOption
{
    private readonly object _owner;
    /// <summary>
    /// In an option made by Of, one of these two is set and the other is null; Kind tells which,
    /// and is checked before either is used.
    /// </summary>
    private readonly PropertyInfo? _property;
    private readonly MethodInfo? _method;

    private DeveloperOption(object owner, MemberInfo member, DeveloperOptionAttribute attribute, DeveloperOptionKind kind)
    {
        _owner = owner;
        _property = member as PropertyInfo;
        _method = member as MethodInfo;
        Category = attribute.Category;
        Label = attribute.Label.Length > 0 ? attribute.Label : member.Name;
        Kind = kind;
        Min = attribute.Min;
        Max = attribute.Max;
    }

    public string Category { get; }
    public string Label { get; }
    public DeveloperOptionKind Kind { get; }
    public float Min { get; }
    public float Max { get; }

    public bool IsOn => Kind == DeveloperOptionKind.Switch && (bool)_property!.GetValue(_owner)!;

    /// <summary>
    /// The property may be an int or a float, boxed by reflection, so it is converted rather than
    /// cast.
    /// </summary>
    public float Number => Kind == DeveloperOptionKind.Number ? Convert.ToSingle(_property!.GetValue(_owner), CultureInfo.InvariantCulture) : 0f;

    /// <summary>What the control shows: the label with the current value.</summary>
    public string Caption => Kind switch
    {
        DeveloperOptionKind.Switch => $"{Label}: {(IsOn ? "on" : "off")}",
        DeveloperOptionKind.Number => $"{Label}: {Number.ToString("0.##", CultureInfo.InvariantCulture)}",
        _ => Label,
    };

    public void Toggle()
    {
        if (Kind == DeveloperOptionKind.Switch) _property!.SetValue(_owner, !IsOn);
    }

    /// <summary>Moves a number by whole steps, kept inside its range.</summary>
    public void Step(int steps)
    {
        if (Kind != DeveloperOptionKind.Number) return;
        // Rounds before stepping, so 2.4 with one step becomes 3, not 3.4; Min and Max are applied
        // last.
        float value = Math.Clamp(MathF.Round(Number) + steps, Min, Max);
        // Reflection will not store a float in an int property, so the value takes the property's
        // own type first.
        _property!.SetValue(_owner, Convert.ChangeType(value, _property.PropertyType, CultureInfo.InvariantCulture));
    }

    public void Invoke()
    {
        if (Kind == DeveloperOptionKind.Action) _method!.Invoke(_owner, null);
    }

    /// <summary>The options an object offers, in declaration order.</summary>
    public static List<DeveloperOption> Of(object owner)
    {
        var options = new List<DeveloperOption>();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // A property sorts by its getter, so properties and methods keep the order they were written in.
        foreach (var member in owner.GetType().GetMembers(flags).OrderBy(m => m is PropertyInfo { GetMethod: { } getter } ? getter.MetadataToken : m.MetadataToken))
        {
            // Unmarked members are skipped before the kind is chosen, so only a marked member of
            // an unsupported form throws, and that ends the whole scan.
            if (member.GetCustomAttribute<DeveloperOptionAttribute>() is not { } attribute) continue;
            var kind = member switch
            {
                PropertyInfo { PropertyType: var t } when t == typeof(bool) => DeveloperOptionKind.Switch,
                PropertyInfo { PropertyType: var t } when t == typeof(float) || t == typeof(int) => DeveloperOptionKind.Number,
                MethodInfo m when m.GetParameters().Length == 0 => DeveloperOptionKind.Action,
                _ => throw new InvalidOperationException($"{owner.GetType().Name}.{member.Name} cannot be shown in the developer panel"),
            };
            options.Add(new DeveloperOption(owner, member, attribute, kind));
        }
        return options;
    }
}
