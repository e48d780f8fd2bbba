namespace Lido.Engine.UI;

/// <summary>A graphic under a point.</summary>
public readonly record struct RaycastResult(Graphic Graphic)
{
    public SceneObject SceneObject => Graphic.SceneObject;
    public bool IsValid => Graphic != null;
}
