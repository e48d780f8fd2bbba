/*
 * Builds one button per backdrop texture and lets the player try pictures on the backdrop until
 * next or back is pressed. Initialize must run first, since it creates the buttons and ties them
 * to the renderer. A click changes the material, stores the choice and updates the marks at once,
 * so leaving by either button keeps the picture. WaitForChangeStageButtonPressed then reports
 * which way to go.
 */
using System.Collections;
using Lido.Engine;
using Lido.Engine.UI;

/// <summary>The backdrop screen: a row of picture buttons, next and back.</summary>
public class ChooseBGStageUI : Behaviour
{
    [Setting] private FashionUIElement? _fashionUIElementTemplate;
    [Setting] private Button? _nextButton;
    [Setting] private Button? _backButton;
    [Setting] private Transform? _bgContainer;
    [Setting] private Texture2D[] _textures = [];
    /// <summary>
    /// Icons paired with _textures by index; a texture without a sprite keeps the template's icons.
    /// </summary>
    [Setting] private Sprite[] _sprites = [];

    private readonly List<FashionUIElement> _textureButtons = new();

    public IReadOnlyList<FashionUIElement> TextureButtons => _textureButtons;

    /// <summary>Content authoring.</summary>
    public void Wire(FashionUIElement buttonTemplate, Button nextButton, Button backButton, Transform container, Texture2D[] textures, Sprite[] sprites)
    {
        _fashionUIElementTemplate = buttonTemplate;
        _nextButton = nextButton;
        _backButton = backButton;
        _bgContainer = container;
        _textures = textures;
        _sprites = sprites;
    }

    public void Initialize(CharacterSkin? skin, MeshRenderer bg)
    {
        for (int i = 0; i < _textures.Length; i++)
        {
            var button = SceneObject.Instantiate(_fashionUIElementTemplate!, _bgContainer);
            _textureButtons.Add(button);
            button.State = FashionUIElement.ButtonState.Unselected;
            if (i < _sprites.Length) button.UpdateIcons(_sprites[i], _sprites[i]);
            // The listener needs its own copy, because the loop variable is shared: with 3
            // textures, every click would otherwise pass 3.
            int index = i;
            button.Button?.OnClick.AddListener(() => OnPictureClicked(index, bg));
        }
    }

    private void OnPictureClicked(int index, MeshRenderer bg)
    {
        Log.Info("Bg Clicked " + _textures[index].Name);
        var material = bg.Material;
        if (material != null)
        {
            material.MainTexture = _textures[index];
            material.Color = Color.White;
        }
        // Stored as a bare index that ScaledBG.LoadLastCachedBg looks up in its own array, so both
        // arrays must keep the same order.
        ScaledBG.BgNumber = index;
        for (int i = 0; i < _textureButtons.Count; i++)
            _textureButtons[i].State = i == index ? FashionUIElement.ButtonState.Selected : FashionUIElement.ButtonState.Unselected;
    }

    public IEnumerator WaitForChangeStageButtonPressed()
    {
        SceneObject.SetActive(true);
        // The choice is created only after this pause, so a press during it does not count.
        yield return Wait.Seconds(0.1f);

        var choice = new NextOrBack();
        yield return choice.Wait(_nextButton!, _backButton!);

        yield return Deactivate();
        // Comes after Deactivate so that it is the last value, which ChooseBGStage.Play passes on
        // as its own.
        yield return choice.IsNext;
    }

    public IEnumerator Deactivate()
    {
        yield return Wait.Seconds(0.1f);
        SceneObject.SetActive(false);
    }
}
