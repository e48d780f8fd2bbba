using System.Collections;
using Lido.Engine;
using Lido.Engine.Cameras;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Ads;
using ProjectAssets.Scripts.UI;

namespace ProjectAssets.Scripts.Managers;

/// <summary>
/// The dance preview's screen: one button per dance of the catalogue and a close button. A tap makes the girl
/// dance; a dance not open yet can be opened by watching a rewarded video. The dance music plays while it is up.
/// "Save photo" (or Ctrl+S) keeps her as she is now, drawn again large, as the previewed day's photo.
/// </summary>
public class CharacterPreviewUI : Behaviour
{
    private const float AppearSeconds = 0.2f;

    [Setting] private WardobeDatas? _wardobeDatas;
    [Setting] private Button? _closeButton;
    [Setting] private FashionUIElement? _fashionUIElementTemplate;
    [Setting] private Transform? _posesContainer;
    [Setting] private Button? _savePhotoButton;

    private readonly List<FashionUIElement> _poseButtons = new();
    private bool _closed;
    private int _day;

    /// <summary>Content authoring.</summary>
    public void Wire(WardobeDatas wardobe, Button closeButton, FashionUIElement buttonTemplate, Transform container, Button savePhotoButton)
    {
        _savePhotoButton = savePhotoButton;
        _wardobeDatas = wardobe;
        _closeButton = closeButton;
        _fashionUIElementTemplate = buttonTemplate;
        _posesContainer = container;
    }

    public IReadOnlyList<FashionUIElement> PoseButtons => _poseButtons;

    public Button? CloseButton => _closeButton;

    public Button? SavePhotoButton => _savePhotoButton;

    public IEnumerator Show(CharacterSkin characterSkin, int day)
    {
        SetMusic(AudioManager.AmbientSound.Dance);
        BuildButtons(characterSkin);
        _closed = false;
        _day = day;
        yield return AppearOnceInView();
        _closeButton!.OnClick.AddListener(OnClose);
        _savePhotoButton?.OnClick.AddListener(SavePhoto);
        while (!_closed) yield return null;
        _closeButton.OnClick.RemoveListener(OnClose);
        _savePhotoButton?.OnClick.RemoveListener(SavePhoto);
        SetMusic(AudioManager.AmbientSound.MainMenu);
    }

    protected override void OnUpdate()
    {
        if (PhotoKeeper.ShortcutPressed && _savePhotoButton is { IsActiveAndEnabled: true } button) button.OnSubmit();
    }

    private void OnClose() => _closed = true;

    /// <summary>The view flies over to the preview's spot first: the screen comes up once she is in it, so nothing is tapped over an empty view.</summary>
    private IEnumerator AppearOnceInView()
    {
        if (GetComponent<CanvasGroup>() is not { } group) yield break;
        group.BlocksRaycasts = false;
        group.Alpha = 0;
        var brain = SceneObject.Scene?.FindFirst<CameraBrain>();
        while (brain is { IsBlending: true }) yield return null;
        yield return Ramp.Alpha(group, 0, 1, AppearSeconds);
        group.BlocksRaycasts = true;
    }

    /// <summary>The preview's own camera framing, as the window shows it now, without the buttons over it.</summary>
    private void SavePhoto()
    {
        if (Camera.Main is not { } camera || PhotoKeeper.Instance is not { } keeper) return;
        keeper.Keep(PhotoKeeper.Capture(camera), _day);
    }

    private static void SetMusic(AudioManager.AmbientSound track)
    {
        if (AudioManager.Instance is { } audio) audio.CurrentAmbientSound = track;
    }

    private void BuildButtons(CharacterSkin characterSkin)
    {
        foreach (var button in _poseButtons) SceneObject.Destroy(button.SceneObject);
        _poseButtons.Clear();
        var dances = _wardobeDatas!.Dances.PoseProviders;
        foreach (var provider in dances)
        {
            var setting = provider.SwimsuitSetting;
            var button = SceneObject.Instantiate(_fashionUIElementTemplate!, _posesContainer);
            if (characterSkin.PosePictures is { } pictures)
                button.UpdateIcons(pictures.Get(setting.TriggerName, PosePictures.Ink.On), pictures.Get(setting.TriggerName, PosePictures.Ink.Off));
            button.UnlockDay = setting.LevelIndex2Open;
            _poseButtons.Add(button);
            button.State = ItemSelection.StateOf(provider.Awailable, worn: false);
            if (!provider.Awailable) button.IsAdsIconActive = true;
            button.Button?.OnClick.AddListener(() => OnDanceClicked(button, provider, characterSkin));
        }
    }

    private void OnDanceClicked(FashionUIElement button, WardobePoses.PosesProvider provider, CharacterSkin characterSkin)
    {
        if (button.State != FashionUIElement.ButtonState.Locked)
        {
            Play(button, provider, characterSkin);
            return;
        }
        if (RewardedAdView.Instance is not { } ads) return;
        ads.SetRewardedUnit(AdsSettings.RewardedUnit.Dance);
        ads.TryShowReward(() =>
        {
            provider.OpenForAds();
            // What was paid for is kept at once: closing the game from the gallery must not lose it.
            _wardobeDatas!.Dances.Save();
            if (!button.IsAlive || characterSkin.IsDestroyed) return;
            button.State = FashionUIElement.ButtonState.Unselected;
            Play(button, provider, characterSkin);
        });
    }

    private void Play(FashionUIElement button, WardobePoses.PosesProvider provider, CharacterSkin characterSkin)
    {
        characterSkin.SetTrigger(provider.SwimsuitSetting.TriggerName);
        ItemSelection.Select(_poseButtons, _poseButtons.IndexOf(button));
    }
}
