/*
 * Builds getters and setters for component members as expression trees and compiles them to
 * delegates. For looks in the cache and runs Build on a miss; Build splits the name, resolves one
 * or two members through Find, forms the read and write expressions and hands them to Compile.
 * Both delegates take the component as object and cast it back, so they work only on instances of
 * the type they were built for. Values travel as float, with ToFloat and FromFloat converting at
 * the edges.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Lido.Engine.Animation;

/// <summary>
/// Compiled read and write of a numeric member of a component ("Alpha", or "Color.a" for one part of a
/// struct member), so animating it costs a delegate call and no boxing. Built once per type and name.
/// </summary>
internal sealed class FloatMember(Func<object, float> get, Action<object, float> set)
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// Null results are stored too, so a name that cannot be resolved is not searched again by
    /// reflection. Concurrent first requests may each run Build, but one result is kept.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), FloatMember?> Cache = new();

    public Func<object, float> Get { get; } = get;
    public Action<object, float> Set { get; } = set;

    /// <summary>The accessor, or null when the type has no such writable numeric member.</summary>
    public static FloatMember? For(Type componentType, string member) => Cache.GetOrAdd((componentType, member), Build);

    /// <summary>
    /// Accepts one or two name parts: "Alpha" is one, "Color.a" is two, and "A.b.c" gives null.
    /// </summary>
    private static FloatMember? Build((Type Type, string Member) key)
    {
        var parts = key.Member.Split('.');
        if (parts.Length > 2) return null;
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(float), "value");
        var component = Expression.Variable(key.Type, "component");
        var outer = Find(key.Type, parts[0]);
        if (outer == null) return null;

        Expression read;
        Expression write;
        var castTarget = Expression.Assign(component, Expression.Convert(target, key.Type));
        var outerAccess = Expression.MakeMemberAccess(component, outer);
        if (parts.Length == 1)
        {
            if (!IsWritable(outer) || !IsNumeric(outerAccess.Type)) return null;
            read = outerAccess;
            write = Expression.Assign(outerAccess, FromFloat(value, outerAccess.Type));
            return Compile(target, value, [component], castTarget, read, write);
        }

        // The exact spelling is tried first, then the same name with a capital first letter, so
        // "Color.a" can also reach a member named A.
        var inner = Find(outerAccess.Type, parts[1]) ?? Find(outerAccess.Type, Capitalised(parts[1]));
        if (inner == null) return null;
        var part = Expression.Variable(outerAccess.Type, "part");
        var innerAccess = Expression.MakeMemberAccess(part, inner);
        if (!IsWritable(inner) || !IsNumeric(innerAccess.Type)) return null;
        bool byValue = outerAccess.Type.IsValueType;
        // Writing part of a struct ends by storing the whole struct back, so the outer member must
        // be writable. A class instance is changed through its reference, so there a read-only
        // outer member will do.
        if (byValue && !IsWritable(outer)) return null;
        read = Expression.MakeMemberAccess(outerAccess, inner);
        // Structs are copied out, changed and written back; classes are changed in place.
        var steps = new List<Expression>
        {
            Expression.Assign(part, outerAccess),
            Expression.Assign(innerAccess, FromFloat(value, innerAccess.Type)),
        };
        // For "Color.a" the setter runs part = component.Color, part.a = value, component.Color =
        // part; without the last step only the local copy would change.
        if (byValue) steps.Add(Expression.Assign(outerAccess, part));
        write = Expression.Block(steps);
        return Compile(target, value, [component, part], castTarget, read, write);
    }

    private static FloatMember Compile(ParameterExpression target, ParameterExpression value, ParameterExpression[] locals, Expression castTarget, Expression read, Expression write)
    {
        var getter = Expression.Lambda<Func<object, float>>(Expression.Block(locals, castTarget, ToFloat(read)), target).Compile();
        var setter = Expression.Lambda<Action<object, float>>(Expression.Block(typeof(void), locals, castTarget, write), target, value).Compile();
        return new FloatMember(getter, setter);
    }

    /// <summary>
    /// Walks up level by level because private members of base types are not returned for a derived
    /// type. At each level a field is preferred to a property, and indexers and write-only
    /// properties are passed over.
    /// </summary>
    private static MemberInfo? Find(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            var field = t.GetField(name, Instance | BindingFlags.DeclaredOnly);
            if (field != null) return field;
            var property = t.GetProperty(name, Instance | BindingFlags.DeclaredOnly);
            if (property != null && property.GetIndexParameters().Length == 0 && property.CanRead) return property;
        }
        return null;
    }

    private static string Capitalised(string name) => name.Length == 0 ? name : char.ToUpperInvariant(name[0]) + name[1..];

    private static bool IsWritable(MemberInfo member) => member switch
    {
        FieldInfo f => !f.IsInitOnly && !f.IsLiteral,
        PropertyInfo p => p.CanWrite,
        _ => false,
    };

    private static bool IsNumeric(Type type) => type == typeof(float) || type == typeof(double) || type == typeof(int) || type == typeof(bool);

    private static Expression ToFloat(Expression e) =>
        e.Type == typeof(bool) ? Expression.Condition(e, Expression.Constant(1f), Expression.Constant(0f)) : Expression.Convert(e, typeof(float));

    /// <summary>
    /// Reverses ToFloat. A bool is true only above 0.5, so exactly 0.5 gives false; an int is
    /// rounded rather than truncated, so 1.9 gives 2.
    /// </summary>
    private static Expression FromFloat(Expression value, Type type)
    {
        if (type == typeof(float)) return value;
        if (type == typeof(bool)) return Expression.GreaterThan(value, Expression.Constant(0.5f));
        if (type == typeof(int)) return Expression.Convert(Expression.Call(typeof(MathF).GetMethod(nameof(MathF.Round), [typeof(float)])!, value), typeof(int));
        return Expression.Convert(value, type);
    }
}
