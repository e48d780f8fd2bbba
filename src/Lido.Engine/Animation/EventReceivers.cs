/*
 * Turns an animation event into a single delegate by reflection, so that playing the event later
 * costs only delegate calls. Resolve walks the object's components, Find picks at most one method
 * per component, and Bind ties that method to the component and the event's argument. The
 * component list is read at resolve time, so a component added afterwards is not called until the
 * event is resolved again.
 */
using System.Reflection;

namespace Lido.Engine.Animation;

/// <summary>Finds the methods an animation event calls on the components of the animated object.</summary>
internal static class EventReceivers
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>One delegate calling every receiver (in component order), or null when none has the method.</summary>
    public static Action? Resolve(SceneObject obj, AnimationEvent e)
    {
        Action? all = null;
        foreach (var component in obj.Components)
        {
            var method = Find(component.GetType(), e.MethodName);
            if (method != null) all += Bind(component, method, e);
        }
        return all;
    }

    /// <summary>
    /// Searches from the most derived type upwards, one level at a time, because reflection on a
    /// derived type leaves out private methods declared in its bases. The first match wins, so an
    /// override is found before the base version.
    /// </summary>
    private static MethodInfo? Find(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Instance))
            {
                if (m.Name != name || m.IsGenericMethodDefinition || m.ReturnType != typeof(void)) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0 || (ps.Length == 1 && IsArgument(ps[0].ParameterType))) return m;
            }
        }
        return null;
    }

    private static bool IsArgument(Type type) => type == typeof(string) || type == typeof(float) || type == typeof(int) || type == typeof(AnimationEvent);

    private static Action Bind(Component target, MethodInfo method, AnimationEvent e)
    {
        var ps = method.GetParameters();
        if (ps.Length == 0) return method.CreateDelegate<Action>(target);
        var type = ps[0].ParameterType;
        if (type == typeof(string))
        {
            var call = method.CreateDelegate<Action<string>>(target);
            var text = e.Text ?? "";
            return () => call(text);
        }
        if (type == typeof(float))
        {
            var call = method.CreateDelegate<Action<float>>(target);
            return () => call(e.Number);
        }
        if (type == typeof(int))
        {
            var call = method.CreateDelegate<Action<int>>(target);
            // Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
            int number = (int)MathF.Round(e.Number);
            return () => call(number);
        }
        var withEvent = method.CreateDelegate<Action<AnimationEvent>>(target);
        return () => withEvent(e);
    }
}
