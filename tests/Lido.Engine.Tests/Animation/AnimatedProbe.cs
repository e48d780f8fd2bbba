using Lido.Engine;

namespace Lido.Engine.Tests.Animation;

/// <summary>A component with animatable members and event receivers that record their calls.</summary>
public sealed class AnimatedProbe : Behaviour
{
    public float Alpha;
    public Color Tint = Color.White;
    public bool Shown;
    public List<string> Calls = new();

    private void Mark() => Calls.Add("mark");
    private void Say(string text) => Calls.Add("say:" + text);
    public void Count(float number) => Calls.Add("count:" + number);
}
