using System.Collections;
using Lido.Engine;
using ProjectAssets.Scripts.Level;

/// <summary>The stage in which the player picks the backdrop behind the girl.</summary>
public class ChooseBGStage : Stage
{
    [Setting] private SceneObject? _camera;
    [Setting] private ChooseBGStageUI? _chooseBGStageUI;

    /// <summary>Content authoring: the framing for this stage (a virtual camera's object) and the screen.</summary>
    public void Wire(SceneObject? camera, ChooseBGStageUI screen)
    {
        _camera = camera;
        _chooseBGStageUI = screen;
    }

    public ChooseBGStageUI Screen => _chooseBGStageUI!;

    public override IEnumerator Prepare(Fashion? fashion, CharacterSkin? skin, MeshRenderer bg)
    {
        _chooseBGStageUI!.Initialize(skin, bg);
        yield break;
    }

    public override IEnumerator Play(Fashion? fashion, CharacterSkin? skin, MeshRenderer bg)
    {
        _camera?.SetActive(true);
        _chooseBGStageUI!.SceneObject.SetActive(true);
        // Run inline: its last value (next or back) stays the last value of this routine.
        yield return _chooseBGStageUI.WaitForChangeStageButtonPressed();
        _chooseBGStageUI.SceneObject.SetActive(false);
        _camera?.SetActive(false);
    }

    public override IEnumerator Deactivate()
    {
        yield return _chooseBGStageUI!.Deactivate();
    }
}
