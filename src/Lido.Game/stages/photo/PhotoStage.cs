using System.Collections;
using Lido.Engine;
using ProjectAssets.Scripts.Level;

/// <summary>The last stage of a day: the player frames the photo with the photo camera rig.</summary>
public class PhotoStage : Stage
{
    [Setting] private PhotoUI? _photoUI;
    [Setting] private SceneObject? _camera;

    /// <summary>Content authoring: the screen and the camera rig.</summary>
    public void Wire(PhotoUI screen, SceneObject cameraRig)
    {
        _photoUI = screen;
        _camera = cameraRig;
    }

    /// <summary>The pictures the day takes after this stage, readied one a frame while the player frames her.</summary>
    public Func<IEnumerator>? PreparePhotos { get; set; }

    public PhotoUI Screen => _photoUI!;
    public SceneObject CameraRig => _camera!;

    public override IEnumerator Play(Fashion? fashion, CharacterSkin? skin, MeshRenderer bg)
    {
        _camera!.SetActive(true);
        _photoUI!.SceneObject.SetActive(true);
        if (PreparePhotos != null) StartRoutine(PreparePhotos());
        yield return _photoUI.WaitForChangeStageButtonPressed(_camera);
        bool next = _photoUI.ChoseNext;
        _photoUI.SceneObject.SetActive(false);
        // After next the photo camera stays in charge for the publication; after back it steps aside.
        _camera.SetActive(next);
        yield return next;
    }

    public override IEnumerator Deactivate()
    {
        yield return _photoUI!.Deactivate();
        // The rig belongs to the studio, not to the day: once the day is over it hands the view back.
        _camera?.SetActive(false);
    }
}
