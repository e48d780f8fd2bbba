/*
 * Finds scenes by reflection, so a new one needs only the attribute on a static method, public or
 * not. The first use of All or Find runs Discover, and later calls share its sorted list.
 */
using System.Reflection;
using Lido.Engine;

namespace Lido.ReviewScenes;

/// <summary>The named test scenes of this assembly, found by their attribute.</summary>
public static class TestSceneCatalog
{
    public sealed record Entry(string Name, string Description, Action<Scene> Build);

    private static readonly Lazy<IReadOnlyList<Entry>> Entries = new(Discover);

    public static IReadOnlyList<Entry> All => Entries.Value;

    /// <summary>
    /// Ignores case and returns null when nothing matches; if names repeat, the first in sorted
    /// order wins.
    /// </summary>
    public static Entry? Find(string name) => All.FirstOrDefault(e => string.Equals(e.Name, name, StringComparison.OrdinalIgnoreCase));

    private static IReadOnlyList<Entry> Discover()
    {
        var list = new List<Entry>();
        foreach (var type in typeof(TestSceneCatalog).Assembly.GetTypes())
        {
            foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                var attribute = method.GetCustomAttribute<TestSceneAttribute>();
                if (attribute == null) continue;
                // Throws when a marked method doesn't fit Action<Scene>, which stops the whole
                // catalog from loading, not just that entry.
                list.Add(new Entry(attribute.Name, attribute.Description, method.CreateDelegate<Action<Scene>>()));
            }
        }
        return list.OrderBy(e => e.Name, StringComparer.Ordinal).ToList();
    }
}
