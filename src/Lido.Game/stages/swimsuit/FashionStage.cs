using System.Collections;
using System.Numerics;
using Lido.Engine;
using Lido.Engine.Cameras;
using ProjectAssets.Scripts.Level;
using ProjectAssets.Scripts.Managers;

/// <summary>The swimsuit stage: the girl stands on its spot, framed by its camera, while the player dresses her tab by tab.</summary>
public class FashionStage : Stage
{
    [Setting] private FashionUI? _fashionUI;
    [Setting] private VirtualCamera? _virtualCamera;
    [Setting] private Transform? _characterPosition;

    private Transform? _oldParent;

    /// <summary>Content authoring: the screen, the framing and where the girl stands during the stage.</summary>
    public void Wire(FashionUI screen, VirtualCamera virtualCamera, Transform characterPosition)
    {
        _fashionUI = screen;
        _virtualCamera = virtualCamera;
        _characterPosition = characterPosition;
    }

    public FashionUI Screen => _fashionUI!;

    public VirtualCamera? VirtualCamera => _virtualCamera;

    public override IEnumerator Prepare(Fashion? fashion, CharacterSkin? skin, MeshRenderer bg)
    {
        _virtualCamera?.SceneObject.SetActive(true);
        yield return _fashionUI!.Build(fashion?.FashionTypes ?? [], skin);
        // The panels' types have taken over the restored pieces they know; the rest of the snapshot goes.
        skin?.CharacterSkinSaver?.ExposeLoadedSwimsuits();
        if (skin == null) yield break;
        _oldParent = skin.Transform.Parent;
        skin.Transform.SetParent(_characterPosition, false);
        skin.Transform.LocalPosition = Vector3.Zero;
        skin.Transform.LocalScale = Vector3.One;
        skin.Transform.LocalRotation = Quaternion.Identity;
    }

    public override IEnumerator Play(Fashion? fashion, CharacterSkin? skin, MeshRenderer bg)
    {
        skin?.ExposeDefaultClothes();
        // Left on when the stage ends: the next stage's camera takes over by being enabled later.
        _virtualCamera?.SceneObject.SetActive(true);
        yield return _fashionUI!.WaitForNextButtonPressed();
        if (CharacterSkinManager.Instance?.CharacterInstance is { } girl) girl.Transform.SetParent(_oldParent, true);
        yield return _fashionUI.NextClicked;
    }

    public override IEnumerator Deactivate()
    {
        yield return _fashionUI!.Deactiavate();
    }
}
