using System.Collections;
using Lido.Engine;
using ProjectAssets.Scripts.Level;

/// <summary>The stage in which the player colours the girl's hair, lips, eyes and brows. It keeps the framing of the stage before it.</summary>
public class CharacterMakeupStage : Stage
{
    /// <summary>Passed-day counts at which each makeup mode opens (hair is announced after the first day).</summary>
    public static int HairDayUnlocked = 1;
    public static int LipsDayUnlocked = 2;
    public static int EyesDayUnlocked = 3;

    [Setting] private CharacterMakeupUI? _characterMakeupUI;

    private bool _initialized;

    /// <summary>Content authoring.</summary>
    public void Wire(CharacterMakeupUI screen) => _characterMakeupUI = screen;

    public CharacterMakeupUI Screen => _characterMakeupUI!;

    public override IEnumerator Play(Fashion? fashion, CharacterSkin? skin, MeshRenderer bg)
    {
        _characterMakeupUI!.SceneObject.SetActive(true);
        if (!_initialized)
        {
            _characterMakeupUI.Initialize(fashion, skin);
            _initialized = true;
        }
        yield return _characterMakeupUI.WaitForNextButtonPressed();
        _characterMakeupUI.SceneObject.SetActive(false);
        yield return _characterMakeupUI.ChoseNext;
    }

    public override IEnumerator Deactivate()
    {
        yield return _characterMakeupUI!.Deactivate();
    }
}
