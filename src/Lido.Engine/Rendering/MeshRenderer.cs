namespace Lido.Engine;

/// <summary>Draws a mesh at its object's transform, one material per sub-mesh.</summary>
public class MeshRenderer : Renderer
{
    [Setting] public Mesh? Mesh;
}
