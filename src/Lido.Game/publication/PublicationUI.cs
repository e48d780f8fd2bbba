using System.Collections;
using System.Globalization;
using Lido.Engine;
using Lido.Engine.Animation;
using Lido.Engine.Effects;
using Lido.Engine.Sdk;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Ads;
using ProjectAssets.Scripts.Level;
using ProjectAssets.Scripts.Managers;

namespace ProjectAssets.Scripts.UI;

/// <summary>
/// The published photo: the flash, then the post with its likes counting up while comments pop in, the money
/// collected, and the choice between tripling it with a video and taking it as it is. "Save photo" (or Ctrl+S)
/// keeps the day's photo, drawn large when it was taken, in the player's pictures.
/// </summary>
public class PublicationUI : Behaviour
{
    /// <summary>
    /// Serves both as the trigger and as the name of the state PhotoEffect waits for, so the
    /// animation must use it for both.
    /// </summary>
    public const string HideTrigger = "Hide";
    private const float NoThanksDelay = 2f;
    private const float NoThanksFade = 1f;
    private const int CommentsShown = 8;

    [Setting] private Button? _claimButton;
    [Setting] private Button? _noThanksButton;
    [Setting] private Label? _moneyForLevelText;
    [Setting] private SceneObject? _root;
    [Setting] private AnimationController? _photoEffect;
    [Setting] private float _showDuration = 0.3f;
    [Setting] private Label? _likesText;
    [Setting] private UiParticles? _likesParticles;
    [Setting] private CommentsWidget? _commentsWidget;
    [Setting] private HapticType _likesHaptic = HapticType.LightImpact;
    [Setting] private float _likesFrequencyHaptic = 0.1f;
    [Setting] private Image? _photoImage;
    [Setting] private Button? _savePhotoButton;

    private ScreenShotManager? _screenShotManager;
    private LevelProvider? _levelProvider;
    private PictureRead? _keepsake;
    /// <summary>
    /// Routines that OnDisable must stop, including the comments one, which runs on the widget and
    /// not on this behaviour.
    /// </summary>
    private readonly List<RoutineHandle> _routines = new();
    private bool _claimed;
    private bool _noThanks;
    private bool _listening;
    /// <summary>
    /// True from the moment a claim opens a video until the wait loop sees that it closed without
    /// paying.
    /// </summary>
    private bool _adShowing;

    public bool Showed { get; private set; }

    /// <summary>Content authoring.</summary>
    public void Wire(Button claimButton, Button noThanksButton, Label moneyForLevelText, SceneObject root, AnimationController photoEffect,
        Label likesText, UiParticles likesParticles, CommentsWidget commentsWidget, Image photoImage, Button savePhotoButton)
    {
        _savePhotoButton = savePhotoButton;
        _claimButton = claimButton;
        _noThanksButton = noThanksButton;
        _moneyForLevelText = moneyForLevelText;
        _root = root;
        _photoEffect = photoEffect;
        _likesText = likesText;
        _likesParticles = likesParticles;
        _commentsWidget = commentsWidget;
        _photoImage = photoImage;
    }

    protected override void OnCreate() => _screenShotManager = ScreenShotManager.Instance;

    protected override void OnEnable()
    {
        _root?.SetActive(false);
        // The caller polls this right after Initialize; a true left from an earlier day would let
        // it skip the intro.
        Showed = false;
        _savePhotoButton?.OnClick.AddListener(SavePhoto);
    }

    protected override void OnUpdate()
    {
        if (PhotoKeeper.ShortcutPressed && _savePhotoButton is { IsActiveAndEnabled: true } button) button.OnSubmit();
    }

    protected override void OnDisable()
    {
        _savePhotoButton?.OnClick.RemoveListener(SavePhoto);
        _keepsake = null;
        foreach (var routine in _routines) routine.Stop();
        _routines.Clear();
        Listen(false);
        // The screen can close in the middle of the count, before WaitForClick has cleared this
        // flag itself.
        if (AudioManager.Instance is { } audio) audio.CounterPlaying = false;
    }

    /// <summary>Starts the screen for the day; <paramref name="keepsake"/> is its photo at keeping size, when one was drawn.</summary>
    public void Initialize(LevelProvider levelProvider, PictureRead? keepsake)
    {
        _levelProvider = levelProvider;
        _keepsake = keepsake;
        if (_savePhotoButton != null) _savePhotoButton.Interactable = keepsake != null;
        _likesParticles?.Stop();
        if (NoThanksGroup is { } group) group.Alpha = 0f;
        if (_claimButton != null) _claimButton.Interactable = false;
        if (_noThanksButton != null) _noThanksButton.Interactable = false;
        _routines.Add(StartRoutine(Intro()));
    }

    /// <summary>Counts the likes up, then waits for the player's choice; true when the video was watched.</summary>
    public IEnumerator WaitForClick(int likes, int moneyForLevel, float duration)
    {
        var audio = AudioManager.Instance;
        audio?.RewardSound();
        _likesParticles?.Play();
        if (_moneyForLevelText != null) _moneyForLevelText.Text = "Collected: " + moneyForLevel.ToString(CultureInfo.InvariantCulture);

        // Comments run alongside the count; the handle is awaited further down, so the choice
        // opens only when both are done.
        var comments = Track(_commentsWidget != null ? _commentsWidget.StartRoutine(_commentsWidget.Show(CommentsShown)) : null);

        float nextHaptic = 0f;
        if (audio != null) audio.CounterPlaying = true;
        // Only the paced vibration runs while counting: one every few frames, not one a frame.
        var count = Tween.Run(this, duration, value =>
        {
            // Rounds down to whole likes: 369 likes at value 0.5 show 184. The exact total is
            // written once the tween ends.
            SetLikes((int)MathF.Floor(likes * value));
            nextHaptic = HapticUtils.CallHaptic(nextHaptic, _likesFrequencyHaptic, _likesHaptic);
        });
        yield return count.WaitForCompletion();
        SetLikes(likes);
        if (audio != null) audio.CounterPlaying = false;
        if (comments != null) yield return comments;

        _likesParticles?.Stop();
        // Cleared before the buttons start listening, so a choice from an earlier run cannot end
        // this wait at once.
        _claimed = false;
        _noThanks = false;
        _adShowing = false;
        Listen(true);
        while (true)
        {
            if (_noThanks)
            {
                // Yields the flag and not a plain false, so a reward that has arrived by now still
                // counts although no-thanks was tapped.
                yield return _claimed;
                yield break;
            }
            // Checked before the closed-video case, so a paid video ends the wait and does not
            // open the offer again.
            if (_claimed) break;
            // A video closed before it paid: the offer stands, and so does no-thanks.
            if (_adShowing && AdMediation.Showing == null)
            {
                _adShowing = false;
                Listen(true);
            }
            yield return null;
        }
        Listen(false);
        yield return true;
    }

    /// <summary>Sets the camera flash off: a short bright pulse that starts with this frame's drawing.</summary>
    public void Flash()
    {
        if (_photoEffect == null || _photoEffect.SceneObject.ActiveInHierarchy) return;
        _photoEffect.SceneObject.SetActive(true);
        // Its first light now, not on the next frame's update.
        _photoEffect.Update(0f);
    }

    private IEnumerator Intro()
    {
        Flash();
        // The post is laid out as the flash fades whether or not its photo has loaded; the photo fills in when it has.
        var load = Track(StartRoutine(LoadPhoto()))!;
        yield return Tracked(PhotoEffect());
        yield return load;
        _routines.Remove(load);
        Showed = true;
        yield return Wait.Seconds(NoThanksDelay);
        if (NoThanksGroup is { } group) yield return Ramp.Alpha(group, 0f, 1f, NoThanksFade);
    }

    private IEnumerator LoadPhoto()
    {
        if (_screenShotManager == null) yield break;
        // Each day's post uses the same id and is taken without caching, so a texture cached from
        // an earlier day would otherwise be returned here.
        _screenShotManager.ClearTexture(PublicationStage.ScreenShotClaimID);
        var load = StartRoutine(_screenShotManager.LoadTexture(PublicationStage.ScreenShotClaimID));
        yield return load;
        // When the load yields null, the image keeps the sprite it had and the intro goes on.
        if (load.Result is Texture2D photo && _photoImage != null)
            _photoImage.Sprite = Sprite.Create(photo, pivot: new System.Numerics.Vector2(0.5f, 0.5f));
    }

    private IEnumerator PhotoEffect()
    {
        var effect = _photoEffect;
        if (effect == null)
        {
            _root?.SetActive(true);
            yield break;
        }
        while (!Finished(effect.GetCurrentStateInfo())) yield return null;
        yield return Wait.Seconds(0.1f);
        // Turned on before the hide trigger, so the post is already there as the effect clears.
        _root?.SetActive(true);
        // The wait below tests the state's name as well, because the state before it has already
        // finished and would end the wait at once.
        effect.SetTrigger(HideTrigger);
        while (!(effect.GetCurrentStateInfo().IsName(HideTrigger) && Finished(effect.GetCurrentStateInfo()))) yield return null;
        yield return Wait.Seconds(_showDuration);
    }

    /// <summary>The effect's own measure of a state having played out: normalised time over length reaches 1.</summary>
    private static bool Finished(AnimationStateInfo state) => state.Length <= 0f || state.NormalizedTime / state.Length >= 1f;

    /// <summary>
    /// Runs a nested routine to its end while keeping its handle in the list, so OnDisable can stop
    /// the inner step too.
    /// </summary>
    private IEnumerator Tracked(IEnumerator routine)
    {
        var handle = Track(StartRoutine(routine))!;
        yield return handle;
        _routines.Remove(handle);
    }

    /// <summary>
    /// Passes null through, so an optional routine can be tracked without a check at the call.
    /// </summary>
    private RoutineHandle? Track(RoutineHandle? handle)
    {
        if (handle != null) _routines.Add(handle);
        return handle;
    }

    private CanvasGroup? NoThanksGroup => _noThanksButton?.GetComponent<CanvasGroup>();

    private void SetLikes(int value)
    {
        if (_likesText != null) _likesText.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Both buttons listen, or neither: once a choice is under way a second tap does nothing.</summary>
    private void Listen(bool on)
    {
        // Keeps repeated calls harmless: handlers are added once per opening, and a tap does not
        // run them twice.
        if (on == _listening) return;
        _listening = on;
        if (on)
        {
            _claimButton?.OnClick.AddListener(OnClaim);
            _noThanksButton?.OnClick.AddListener(OnNoThanks);
        }
        else
        {
            _claimButton?.OnClick.RemoveListener(OnClaim);
            _noThanksButton?.OnClick.RemoveListener(OnNoThanks);
        }
        if (_claimButton != null) _claimButton.Interactable = on;
        if (_noThanksButton != null) _noThanksButton.Interactable = on;
    }

    private void SavePhoto()
    {
        if (_keepsake != null && _levelProvider != null) PhotoKeeper.Instance?.Keep(_keepsake, _levelProvider.Index + 1);
    }

    private void OnClaim()
    {
        var rewarded = RewardedAdView.Instance;
        if (rewarded == null)
        {
            Log.Warning("No rewarded video service: the tripled reward cannot be offered");
            return;
        }
        rewarded.SetRewardedUnit(AdsSettings.RewardedUnit.ClaimReward);
        // The callback only raises the flag; WaitForClick sees it on its next pass and yields
        // true.
        rewarded.TryShowReward(() => _claimed = true);
        // No video opened, so the buttons go on listening and the player can try again or decline.
        if (AdMediation.Showing == null) return;
        _adShowing = true;
        Listen(false);
    }

    private void OnNoThanks()
    {
        _noThanks = true;
        // Detached at once, because the wait loop reads the flag only on its next pass and a claim
        // could be tapped before that.
        Listen(false);
    }
}
