using System.Collections;
using Lido.Engine;
using ProjectAssets.Scripts.Level;

namespace Lido.Game.Tests.Level;

/// <summary>A stage that ends with whatever the test queues next (true next, false back) and notes each play.</summary>
public sealed class ScriptedStage : Stage
{
    private sealed class Script
    {
        public readonly Queue<bool> Decisions = new();
        public readonly List<string> Plays = new();
    }

    // The test's own, so tests side by side each script their own stages.
    private static readonly AsyncLocal<Script?> Current = new();

    private static Script Own => Current.Value ??= new Script();

    public static Queue<bool> Decisions => Own.Decisions;
    public static List<string> Plays => Own.Plays;

    [Setting] public string Tag = "";

    public static SceneObject Template(string tag)
    {
        var obj = new SceneObject("Stage" + tag);
        obj.AddComponent<ScriptedStage>().Tag = tag;
        return obj;
    }

    public static void Reset()
    {
        Decisions.Clear();
        Plays.Clear();
    }

    public override IEnumerator Play(Fashion? fashion, CharacterSkin? skin, MeshRenderer bg)
    {
        Plays.Add(Tag);
        while (Decisions.Count == 0) yield return null;
        yield return Decisions.Dequeue();
    }
}
