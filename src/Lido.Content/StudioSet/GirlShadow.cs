using Lido.Engine;
using ProjectAssets.Scripts.Managers;

namespace Lido.Content.StudioSet;

/// <summary>Keeps the studio's contact shadow under whichever girl the roster puts on stage (it follows her hips).</summary>
public class GirlShadow : Behaviour
{
    private const string HipsBone = "Hips";

    [Setting] public BlobShadow? Shadow;

    private CharacterSkinManager? _roster;

    protected override void OnCreate()
    {
        _roster = GameManager.Instance?.CharacterSkinManager;
        if (_roster != null) _roster.CharacterSkinChanged += Follow;
    }

    protected override void OnDestroy()
    {
        if (_roster != null) _roster.CharacterSkinChanged -= Follow;
    }

    private void Follow(CharacterSkin girl, CharacterSkin? previous)
    {
        if (Shadow != null) Shadow.Target = girl.AlChilds.GetValueOrDefault(HipsBone)?.Transform;
    }
}
