namespace Lido.Engine;

/// <summary>The shaders the renderer knows; a material names one.</summary>
public enum ShaderKind
{
    /// <summary>Soft studio lighting from the active <see cref="LightRig"/>, with mask tints, gloss and emission.</summary>
    Lit,

    /// <summary>Base colour times main texture, no lighting (backdrops, cards).</summary>
    Unlit,

    /// <summary>A soft dark ellipse, alpha-blended (contact shadows under characters).</summary>
    BlobShadow,
}
