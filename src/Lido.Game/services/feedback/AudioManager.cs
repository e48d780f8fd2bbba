using Lido.Engine;
using Lido.Engine.Audio;
using ProjectAssets.Scripts.UI;

namespace ProjectAssets.Scripts.Managers;

/// <summary>
/// Owns the game's sounds: two music tracks (the menus' and the dance preview's, one heard at a time) and the
/// click, shutter, reward and counting effects. Music follows the stored music switch from the first frame on;
/// effects check theirs each time they play.
/// </summary>
public class AudioManager : Behaviour
{
    public enum AmbientSound
    {
        MainMenu = 0,
        Dance = 1,
    }

    [Setting] private AudioSource? _mainMenuAmbientSource;
    [Setting] private AudioSource? _danceAmbientSource;
    [Setting] private AudioSource? _clickSource;
    [Setting] private AudioSource? _photoSource;
    [Setting] private AudioSource? _rewardSource;
    [Setting] private AudioSource? _counterSource;

    private AmbientSound _currentAmbientSound = AmbientSound.MainMenu;

    /// <summary>The running scene's audio manager.</summary>
    public static AudioManager? Instance => Scene.Active?.Registry.Get<AudioManager>();

    /// <summary>Content authoring.</summary>
    public void Wire(AudioSource mainMenuAmbient, AudioSource danceAmbient, AudioSource click, AudioSource photo, AudioSource reward, AudioSource counter)
    {
        _mainMenuAmbientSource = mainMenuAmbient;
        _danceAmbientSource = danceAmbient;
        _clickSource = click;
        _photoSource = photo;
        _rewardSource = reward;
        _counterSource = counter;
    }

    /// <summary>The track that should be heard; choosing one plays it only while music is switched on.</summary>
    public AmbientSound CurrentAmbientSound
    {
        get => _currentAmbientSound;
        set
        {
            _currentAmbientSound = value;
            ApplyAmbient();
        }
    }

    /// <summary>The likes counter's ticking: on only while sound effects are on.</summary>
    public bool CounterPlaying
    {
        set
        {
            if (_counterSource == null) return;
            if (value && SettingsPopup.IsSFXEnabled)
            {
                if (!_counterSource.IsPlaying) _counterSource.Play();
            }
            else if (_counterSource.IsActiveAndEnabled) _counterSource.Stop();
        }
    }

    public void ClickSound() => PlayEffect(_clickSource);

    public void PhotoSound() => PlayEffect(_photoSource);

    public void RewardSound() => PlayEffect(_rewardSource);

    protected override void OnCreate()
    {
        Scene.Active?.Registry.Set(this);
        SettingsPopup.AmbientSoundClicked += ApplyAmbient;
        // The stored switch holds from the very first frame: music the player turned off stays off.
        ApplyAmbient();
    }

    protected override void OnDestroy()
    {
        SettingsPopup.AmbientSoundClicked -= ApplyAmbient;
        Scene.Active?.Registry.Remove(this);
    }

    private void ApplyAmbient()
    {
        bool on = SettingsPopup.IsAmbientEnabled;
        SetEnabled(_mainMenuAmbientSource, on && _currentAmbientSound == AmbientSound.MainMenu);
        SetEnabled(_danceAmbientSource, on && _currentAmbientSound == AmbientSound.Dance);
    }

    private static void SetEnabled(AudioSource? source, bool enabled)
    {
        if (source != null && source.Enabled != enabled) source.Enabled = enabled;
    }

    private static void PlayEffect(AudioSource? source)
    {
        if (source != null && source.IsActiveAndEnabled && SettingsPopup.IsSFXEnabled) source.Play();
    }
}
