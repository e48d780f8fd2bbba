/*
 * Clones a tree in two passes over one source-to-clone map. CloneTree first creates the objects
 * and components and fills the map; CloneDetached then runs CopyFields over the component pairs,
 * when the map can answer for the whole tree. CopyFields follows the type's FieldPlan list, in
 * which a compiled getter and setter surround a ValueCopier that shares, remaps or copies the
 * value. Clone attaches the result only after that. Factories, plans and copiers are cached for
 * the process, and Prepare can fill them early.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Lido.Engine;

/// <summary>
/// Deep-clones scene-object trees. Copies every public and [Setting] field; references into the
/// cloned tree are remapped to the clone, references outside it are kept; [Serializable] records are
/// deep-copied; lists and arrays element-wise. Runtime fields start from their initialisers.
/// Field plans are built once per type.
/// </summary>
public static class Instantiator
{
    /// <summary>
    /// Concurrent, since Prepare may run on one thread while another clones. Two threads racing on
    /// a type may both build its entry, but only one result is kept.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Func<object>> Factories = new();
    private static readonly ConcurrentDictionary<Type, FieldPlan[]> Plans = new();
    private static readonly ConcurrentDictionary<Type, ValueCopier> Copiers = new();

    internal static Component CreateComponent(Type type) => (Component)Create(type);

    /// <summary>
    /// Builds the plans of every component and [Serializable] record type in <paramref name="assemblies"/> ahead of
    /// their first clone, which would otherwise compile two accessors a field on the frame a screen opens. Any
    /// thread; returns how many types were prepared.
    /// </summary>
    public static int Prepare(IEnumerable<Assembly> assemblies)
    {
        int prepared = 0;
        foreach (var type in assemblies.SelectMany(LoadableTypes))
        {
            bool component = typeof(Component).IsAssignableFrom(type);
            // Struct records are left out because they are copied as they are, with neither plan
            // nor factory.
            if (type.IsAbstract || type.ContainsGenericParameters || !(component || IsRecord(type) && !type.IsValueType)) continue;
            try
            {
                Plans.GetOrAdd(type, BuildPlan);
                Factories.GetOrAdd(type, BuildFactory);
                prepared++;
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
            {
                // Cloning one of these would fail the same way, where it can be seen; nothing is lost by skipping it here.
                Log.Warning($"No cloning plan for {type}: {e.Message}");
            }
        }
        return prepared;
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // Types has a null for each type that failed to load; OfType drops those and keeps the
            // rest.
            return e.Types.OfType<Type>();
        }
    }

    private static object Create(Type type) => Factories.GetOrAdd(type, BuildFactory)();

    private static Func<object> BuildFactory(Type type)
    {
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // Without a parameterless constructor the instance is made with no constructor or
        // initialiser run, so fields outside the plan stay at zero or null.
        if (ctor == null) return () => RuntimeHelpers.GetUninitializedObject(type);
        return Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(ctor), typeof(object))).Compile();
    }

    internal static SceneObject Clone(SceneObject original, Transform? parent) => Clone(original, parent, out _);

    internal static SceneObject Clone(SceneObject original, Transform? parent, out Dictionary<object, object> map)
    {
        // Fields are filled while the clone is still detached, so callbacks set off by joining a
        // parent or scene see the copied values. With neither parent nor active scene, the clone
        // stays detached.
        var clone = CloneDetached(original, out map);
        if (parent != null) clone.Transform.SetParent(parent, false);
        else Scene.Active?.Add(clone);
        return clone;
    }

    /// <summary>Clones a tree without putting it in any scene (a template made from another).</summary>
    public static SceneObject CloneDetached(SceneObject original) => CloneDetached(original, out _);

    private static SceneObject CloneDetached(SceneObject original, out Dictionary<object, object> map)
    {
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Clone)>();
        var clone = CloneTree(original, map, pairs);
        // This has to wait for the full tree: a field on the root may point to a component on its
        // last child, which has no map entry until CloneTree gets there.
        foreach (var (source, copy) in pairs) CopyFields(source, copy, map);
        FrameActivity.Instantiated(1);
        return clone;
    }

    private static SceneObject CloneTree(SceneObject source, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var transform = (Transform)Create(source.Transform.GetType());
        var clone = new SceneObject(source.Name, transform) { Layer = source.Layer };
        if (!source.ActiveSelf) clone.SetActive(false);
        map[source] = clone;
        map[source.Transform] = transform;
        source.Transform.CopyTo(transform);
        // CopiedFields stops at Transform, so for this pair the second pass copies only fields
        // that a subclass declares; the rest is left to CopyTo.
        pairs.Add((source.Transform, transform));

        foreach (var component in source.Components)
        {
            // The transform was made with the object. A destroyed component gets no map entry, so
            // a field that refers to it keeps the source's reference.
            if (component is Transform || component.IsDestroyed) continue;
            var copy = CreateComponent(component.GetType());
            clone.AddComponent(copy);
            // The flag lives in a private Behaviour field that no plan covers. On a copy not yet
            // created the setter only stores it, so no disable callback runs.
            if (component is Behaviour b && !b.Enabled) ((Behaviour)copy).Enabled = false;
            map[component] = copy;
            pairs.Add((component, copy));
        }
        foreach (var child in source.Transform.Children)
        {
            if (child.SceneObject.IsDestroyed) continue;
            var childClone = CloneTree(child.SceneObject, map, pairs);
            transform.AddChildUnchecked(childClone.Transform);
        }
        return clone;
    }

    private static void CopyFields(object source, object target, Dictionary<object, object> map)
    {
        foreach (var field in Plans.GetOrAdd(source.GetType(), BuildPlan))
            field.Set(target, field.Copier.Copy(field.Get(source), map));
    }

    /// <summary>Public and [Setting] instance fields, base classes first, engine base classes excluded.</summary>
    internal static IEnumerable<FieldInfo> CopiedFields(Type type)
    {
        var chain = new Stack<Type>();
        // Pushing from derived to base makes the stack yield base first: for Door : Prop :
        // Behaviour, Door and then Prop go in, and Prop comes out first.
        for (var t = type; t != null && t != typeof(object) && t != typeof(Component) && t != typeof(Behaviour) && t != typeof(Transform); t = t.BaseType)
            chain.Push(t);
        foreach (var t in chain)
        {
            // Going class by class reaches private [Setting] fields of base classes, which a
            // lookup on the derived type omits, and lists inherited public ones once.
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Skipped fields keep what the clone's own construction gave them; leaving out
                // delegates means a clone does not take over the source's subscribers.
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (f.IsPublic || f.IsDefined(typeof(SettingAttribute), false)) yield return f;
            }
        }
    }

    private static FieldPlan[] BuildPlan(Type type) =>
        CopiedFields(type).Select(f => new FieldPlan(BuildGetter(f), BuildSetter(f), CopierFor(f.FieldType))).ToArray();

    private static Func<object, object?> BuildGetter(FieldInfo field)
    {
        var target = Expression.Parameter(typeof(object));
        var body = Expression.Convert(Expression.Field(Expression.Convert(target, field.DeclaringType!), field), typeof(object));
        return Expression.Lambda<Func<object, object?>>(body, target).Compile();
    }

    private static Action<object, object?> BuildSetter(FieldInfo field)
    {
        var target = Expression.Parameter(typeof(object));
        var value = Expression.Parameter(typeof(object));
        var assign = Expression.Assign(
            Expression.Field(Expression.Convert(target, field.DeclaringType!), field),
            Expression.Convert(value, field.FieldType));
        return Expression.Lambda<Action<object, object?>>(assign, target, value).Compile();
    }

    private static ValueCopier CopierFor(Type type) => Copiers.GetOrAdd(type, BuildCopier);

    /// <summary>
    /// The first match wins, and it is chosen from the declared type. A struct is assigned whole,
    /// references inside it included, and an interface-typed field reaches the last line and is
    /// shared.
    /// </summary>
    private static ValueCopier BuildCopier(Type type)
    {
        if (type.IsValueType || type == typeof(string)) return ValueCopier.AsIs;
        if (typeof(SceneObject).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type)) return ValueCopier.Remapped;
        if (type.IsArray && type.GetArrayRank() == 1) return new ArrayCopier(type.GetElementType()!);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return new ListCopier(type);
        // RecordCopier looks its plan up only when copying, so a record type may contain itself:
        // for a Node with a list of Node, building makes a list copier, then a record copier, and
        // stops.
        if (IsRecord(type) && !type.IsAbstract && !type.IsInterface) return new RecordCopier();
        return ValueCopier.AsIs;
    }

    /// <summary>A plain record marked [Serializable]: copied by value, not shared.</summary>
    internal static bool IsRecord(Type type) => type.IsDefined(typeof(SerializableAttribute), false);

    private sealed record FieldPlan(Func<object, object?> Get, Action<object, object?> Set, ValueCopier Copier);

    private class ValueCopier
    {
        public static readonly ValueCopier AsIs = new();
        public static readonly ValueCopier Remapped = new RemapCopier();

        public virtual object? Copy(object? value, Dictionary<object, object> map) => value;
    }

    private sealed class RemapCopier : ValueCopier
    {
        public override object? Copy(object? value, Dictionary<object, object> map) =>
            value != null && map.TryGetValue(value, out var clone) ? clone : value;
    }

    private sealed class RecordCopier : ValueCopier
    {
        public override object? Copy(object? value, Dictionary<object, object> map)
        {
            if (value == null) return null;
            var type = value.GetType();
            // The runtime type decides here: a marked subclass in a base-typed field is copied as
            // itself, an unmarked one is shared. Records are not entered in the map, so two fields
            // holding one record end up with two copies.
            if (!IsRecord(type) || type.IsValueType) return value;
            var copy = Create(type);
            CopyFields(value, copy, map);
            return copy;
        }
    }

    private sealed class ArrayCopier(Type elementType) : ValueCopier
    {
        private readonly ValueCopier _element = CopierFor(elementType);

        public override object? Copy(object? value, Dictionary<object, object> map)
        {
            if (value is not Array source) return null;
            // Elements that need no work, such as numbers and strings, allow one shallow clone;
            // otherwise each slot goes through the element copier.
            if (_element == AsIs) return source.Clone();
            var copy = Array.CreateInstance(elementType, source.Length);
            for (int i = 0; i < source.Length; i++) copy.SetValue(_element.Copy(source.GetValue(i), map), i);
            return copy;
        }
    }

    private sealed class ListCopier(Type listType) : ValueCopier
    {
        private readonly ValueCopier _element = CopierFor(listType.GetGenericArguments()[0]);
        private readonly Func<object> _create = Factories.GetOrAdd(listType, BuildFactory);

        public override object? Copy(object? value, Dictionary<object, object> map)
        {
            if (value is not IList source) return null;
            var copy = (IList)_create();
            foreach (var item in source) copy.Add(_element.Copy(item, map));
            return copy;
        }
    }
}
