using System.Collections;
using Lido.Engine;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Ads;
using ProjectAssets.Scripts.Managers;

/// <summary>
/// The row of pose buttons: a tap plays the pose on the girl on stage. Poses not open yet are locked; the first
/// of them can be opened on the spot by watching a rewarded video.
/// </summary>
public class ChoosePoseStageUI : Behaviour
{
    [Setting] private FashionUIElement? _fashionUIElementTemplate;
    [Setting] private Button? _nextButton;
    [Setting] private Button? _backButton;
    [Setting] private WardobeDatas? _wardobeDatas;
    [Setting] private Transform? _posesContainer;

    private readonly List<FashionUIElement> _poseButtons = new();
    private FashionUIElement? _poseAdsButton;

    /// <summary>Content authoring.</summary>
    public void Wire(FashionUIElement buttonTemplate, Button nextButton, Button backButton, WardobeDatas wardobe, Transform container)
    {
        _fashionUIElementTemplate = buttonTemplate;
        _nextButton = nextButton;
        _backButton = backButton;
        _wardobeDatas = wardobe;
        _posesContainer = container;
    }

    public IReadOnlyList<FashionUIElement> PoseButtons => _poseButtons;

    public FashionUIElement? PoseAdsButton => _poseAdsButton;

    /// <summary>How the last showing ended: next (true) or back.</summary>
    public bool ChoseNext { get; private set; }

    public void Initialize(CharacterSkin? skin, MeshRenderer bg)
    {
        var poses = _wardobeDatas!.Poses.PoseProviders;
        for (int i = 0; i < poses.Count; i++)
        {
            var provider = poses[i];
            var setting = provider.SwimsuitSetting;
            var button = SceneObject.Instantiate(_fashionUIElementTemplate!, _posesContainer);
            button.UnlockDay = setting.LevelIndex2Open;
            _poseButtons.Add(button);
            button.State = ItemSelection.StateOf(provider.Awailable, worn: i == 0);
            if (!provider.Awailable && _poseAdsButton == null)
            {
                _poseAdsButton = button;
                button.IsAdsIconActive = true;
            }
            button.Button?.OnClick.AddListener(() => OnPoseClicked(button, provider));
        }
        SceneObject.SetActive(false);
    }

    /// <summary>Draws every button with the figure of <paramref name="girl"/>, the girl on stage, as each day may bring another.</summary>
    public void ShowFiguresOf(CharacterSkin? girl)
    {
        if (girl?.PosePictures is not { } pictures) return;
        var poses = _wardobeDatas!.Poses.PoseProviders;
        for (int i = 0; i < _poseButtons.Count; i++)
        {
            string trigger = poses[i].SwimsuitSetting.TriggerName;
            _poseButtons[i].UpdateIcons(pictures.Get(trigger, PosePictures.Ink.On), pictures.Get(trigger, PosePictures.Ink.Off));
        }
    }

    /// <summary>The pose marked as chosen; -1 before the buttons are built.</summary>
    public int SelectedPose => _poseButtons.FindIndex(b => b.State == FashionUIElement.ButtonState.Selected);

    /// <summary>Plays pose <paramref name="index"/> as its button would; a locked one is not played.</summary>
    public void ChoosePose(int index) => ApplyPose(_poseButtons[index], _wardobeDatas!.Poses.PoseProviders[index]);

    private void OnPoseClicked(FashionUIElement button, WardobePoses.PosesProvider provider)
    {
        if (button == _poseAdsButton)
        {
            if (RewardedAdView.Instance is { } ads)
            {
                ads.SetRewardedUnit(AdsSettings.RewardedUnit.Pose);
                ads.TryShowReward(() => OnPoseRewarded(button, provider));
            }
            return;
        }
        ApplyPose(button, provider);
    }

    private void OnPoseRewarded(FashionUIElement button, WardobePoses.PosesProvider provider)
    {
        button.State = FashionUIElement.ButtonState.Unselected;
        provider.OpenForAds();
        // What was paid for is kept at once: quitting before the day ends must not lose it.
        _wardobeDatas!.Poses.Save();
        _poseAdsButton = null;
        ApplyPose(button, provider);
    }

    private void ApplyPose(FashionUIElement button, WardobePoses.PosesProvider provider)
    {
        if (button.State == FashionUIElement.ButtonState.Locked) return;
        // The girl on stage now: she may have been swapped since the buttons were built.
        CharacterSkinManager.Instance?.CharacterInstance?.SetTrigger(provider.SwimsuitSetting.TriggerName);
        ItemSelection.Select(_poseButtons, _poseButtons.IndexOf(button));
    }

    public IEnumerator WaitForChangeStageButtonPressed()
    {
        SceneObject.SetActive(true);
        var choice = new NextOrBack();
        yield return choice.Wait(_nextButton!, _backButton!);
        ChoseNext = choice.IsNext;
        yield return Deactivate();
        yield return choice.IsNext;
    }

    public IEnumerator Deactivate()
    {
        SceneObject.SetActive(false);
        yield return null;
    }
}
