using System.Collections;
using System.Numerics;
using Lido.Engine;
using Lido.Engine.Cameras;

namespace ProjectAssets.Scripts.Managers;

/// <summary>
/// The dance preview: a fresh girl built from a saved outfit on a spot of her own, away from the main stage, with
/// the dance buttons over her; closing it removes her and the screen and switches the spot off again.
/// </summary>
public class CharacterPreviewManager : Behaviour
{
    /// <summary>The running scene's preview manager, which the game's folders reach without going through the game manager.</summary>
    public static CharacterPreviewManager? Instance => Scene.Single<CharacterPreviewManager>();

    [Setting] private Transform? _placement;
    [Setting] private CharacterPreviewUI? _characterPreiewTemplate;
    [Setting] private VirtualCamera? _camera;

    /// <summary>Content authoring.</summary>
    public void Wire(Transform placement, CharacterPreviewUI screenTemplate, VirtualCamera camera)
    {
        _camera = camera;
        _placement = placement;
        _characterPreiewTemplate = screenTemplate;
    }

    public Transform? Placement => _placement;

    /// <summary>The screen of the preview now open, if any.</summary>
    public CharacterPreviewUI? Current { get; private set; }

    /// <summary>Ends once the player has closed the preview and it has been torn down; a photo saved meanwhile is named for <paramref name="day"/>.</summary>
    public IEnumerator DancePreview(CharacterSkinSaver.Data skinData, int day)
    {
        _placement!.SceneObject.SetActive(true);
        // The developer options switch cameras of this name off and on; the preview always needs its own.
        _camera?.SceneObject.SetActive(true);
        var screen = SceneObject.Instantiate(_characterPreiewTemplate!, Transform);
        screen.SceneObject.SetActive(true);
        var girl = CharacterSkinManager.Instance?.CreateCharacterFromData(skinData, true);
        if (girl != null)
        {
            girl.HandleRotation = true;
            girl.Transform.SetParent(_placement, false);
            girl.Transform.LocalPosition = Vector3.Zero;
            girl.Transform.LocalRotation = Quaternion.Identity;
            girl.HairPhysicsEnabled = false;
            Current = screen;
            yield return screen.Show(girl, day);
            Current = null;
            SceneObject.Destroy(girl.SceneObject);
        }
        else Log.Error("The dance preview has no girl to show; it closes at once");

        _placement.SceneObject.SetActive(false);
        screen.SceneObject.SetActive(false);
        SceneObject.Destroy(screen.SceneObject);
        yield return null;
    }
}
