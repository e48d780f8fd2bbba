/*
 * Frames the girl selection with its own camera, shows the screen and waits until the player
 * continues. Play takes no account of its fashion, skin or backdrop arguments, as ChooseGirlUI
 * works on the roster's current character directly.
 */
using System.Collections;
using Lido.Engine;
using Lido.Engine.Cameras;
using ProjectAssets.Scripts.Level;

/// <summary>The first stage of a day: the player picks which girl to dress. It always goes on.</summary>
public class ChooseGirlStage : Stage
{
    [Setting] private VirtualCamera? _virtualCamera;
    [Setting] private ChooseGirlUI? _choseGirlUI;

    /// <summary>Content authoring.</summary>
    public void Wire(VirtualCamera virtualCamera, ChooseGirlUI screen)
    {
        _virtualCamera = virtualCamera;
        _choseGirlUI = screen;
    }

    public ChooseGirlUI Screen => _choseGirlUI!;

    public override IEnumerator Play(Fashion? fashion, CharacterSkin? skin, MeshRenderer bg)
    {
        _virtualCamera?.SceneObject.SetActive(true);
        _choseGirlUI!.SceneObject.SetActive(true);
        // Ends only once continue has been clicked and no slide is running, so the camera is not
        // switched off while a girl is still moving.
        yield return _choseGirlUI.Show();
        _choseGirlUI.SceneObject.SetActive(false);
        _virtualCamera?.SceneObject.SetActive(false);
        yield return true;
    }

    public override IEnumerator Deactivate()
    {
        yield return _choseGirlUI!.Deactivate();
    }
}
