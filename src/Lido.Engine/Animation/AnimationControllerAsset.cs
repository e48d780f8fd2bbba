namespace Lido.Engine.Animation;

/// <summary>An authored controller: layers of states and transitions. Shared by every controller that plays it.</summary>
public sealed class AnimationControllerAsset(string name)
{
    public string Name { get; } = name;

    public List<AnimationLayer> Layers { get; } = new();

    public AnimationLayer AddLayer(string name, float weight = 1f)
    {
        var layer = new AnimationLayer(name, weight);
        Layers.Add(layer);
        return layer;
    }

    /// <summary>Every trigger named by a transition, in first-use order.</summary>
    public List<string> Triggers()
    {
        var names = new List<string>();
        foreach (var layer in Layers)
            foreach (var t in layer.Transitions)
                if (t.Trigger != null && !names.Contains(t.Trigger)) names.Add(t.Trigger);
        return names;
    }
}
