/*
 * Shows the pose screen and its camera for one visit, waits for next or back, then hides both and
 * yields the screen's ChoseNext as the result.
 */
using System.Collections;
using Lido.Engine;
using Lido.Engine.Cameras;
using ProjectAssets.Scripts.Level;

/// <summary>The stage in which the player picks the girl's pose for the photo.</summary>
public class ChoosePoseStage : Stage
{
    [Setting] private VirtualCamera? _camera;
    [Setting] private ChoosePoseStageUI? _choosePoseStageUI;

    private bool _initialized;

    /// <summary>Content authoring.</summary>
    public void Wire(VirtualCamera camera, ChoosePoseStageUI screen)
    {
        _camera = camera;
        _choosePoseStageUI = screen;
    }

    public ChoosePoseStageUI Screen => _choosePoseStageUI!;

    public override IEnumerator Play(Fashion? fashion, CharacterSkin? skin, MeshRenderer bg)
    {
        _camera?.SceneObject.SetActive(true);
        _choosePoseStageUI!.SceneObject.SetActive(true);
        // Initialize appends one button per pose, so running it on a later visit would double the
        // row. It also leaves the screen inactive; the wait below turns it on again.
        if (!_initialized)
        {
            _choosePoseStageUI.Initialize(skin, bg);
            _initialized = true;
        }
        // Repeated on each visit because the buttons are kept while the girl may differ.
        _choosePoseStageUI.ShowFiguresOf(skin);
        yield return _choosePoseStageUI.WaitForChangeStageButtonPressed();
        _choosePoseStageUI.SceneObject.SetActive(false);
        _camera?.SceneObject.SetActive(false);
        yield return _choosePoseStageUI.ChoseNext;
    }

    public override IEnumerator Deactivate()
    {
        yield return _choosePoseStageUI!.Deactivate();
    }
}
