using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.Sdk;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Level;
using ProjectAssets.Scripts.Managers;
using ProjectAssets.Scripts.UI.Windows;

namespace Lido.App.Autoplay;

/// <summary>
/// A scripted player, one frame at a time: it looks at the screen, taps what a person would tap (press one
/// frame, release the next, through the pointer and the raycaster, never behind the UI) and is finished once
/// the given number of days have been played and have ended. The window and the headless run both feed it.
/// </summary>
public sealed class AutoPlayer : IDisposable
{
    /// <summary>Two minutes of game time without anything to tap: the game is stuck.</summary>
    public const int PatienceFrames = 60 * 120;
    private const int ReadingFrames = 45;

    /// <summary>Five minutes of game time for one day, a dozen times the longest: a player still tapping then is going round in circles.</summary>
    private const int MaxDayFrames = 60 * 60 * 5;

    private readonly int _days;
    private readonly int _patienceFrames;
    private int _target = -1;
    private int _ended;
    private int _idle;
    private int _taps;
    private int _frames;
    private int _dayFrames;
    private int _longestDay;
    private PointerIntent _pointer;
    private Button? _reading;
    private int _readFrames;
    private bool _settingsSeen;
    private int _claimTriedDay = -1;
    private readonly Queue<PointerIntent> _gesture = new();
    private int _framedDay = -1;
    private readonly MakeupChoice _makeup = new();
    private readonly PresetChoice _presets = new();
    private readonly SwimsuitColouring _colouring = new();
    private readonly AdUnlockChoice _adUnlock = new();
    private readonly SurpriseChoice _surprise = new();
    private readonly UndoChoice _undo = new();
    private readonly LightPreviewChoice _lightPreview = new();
    private readonly SavePhotoChoice _savePhoto = new();
    private readonly WorkbenchChoice _workbench = new();
    private readonly DancePreviewChoice _dancePreview = new();
    private readonly GalleryChoice _gallery = new();
    private readonly GiftChoice _gift = new();
    private readonly GraphicsVisit _graphics = new();
    private readonly KeyboardChoice _keyboard = new();
    private readonly WindowResize _resize;

    /// <param name="inWindow">A windowed run also resizes the window once.</param>
    /// <param name="patienceFrames">How many frames without anything to tap make it give up.</param>
    public AutoPlayer(int days, bool inWindow = false, int patienceFrames = PatienceFrames)
    {
        _days = days;
        _patienceFrames = patienceFrames;
        _resize = new WindowResize(inWindow);
    }

    public bool Finished { get; private set; }

    /// <summary>The game stopped offering anything to tap for the patience's frames.</summary>
    public bool GaveUp { get; private set; }

    /// <summary>Where the game stood when the player gave up; null while it plays.</summary>
    public string? StuckAt { get; private set; }

    public bool Stopped => Finished || GaveUp;

    /// <summary>Plays headless until finished or given up (or <paramref name="maxFrames"/> pass); false when it gave up.</summary>
    public static bool Play(HeadlessHost host, int days, int? maxFrames = null) => Play(host, new AutoPlayer(days), maxFrames);

    /// <summary>Plays <paramref name="player"/> headless until it stops (or <paramref name="maxFrames"/> pass), then disposes it; false when it gave up.</summary>
    public static bool Play(HeadlessHost host, AutoPlayer player, int? maxFrames = null)
    {
        using (player)
        {
            for (int frame = 0; !player.Stopped && (maxFrames is not { } max || frame < max); frame++)
                Step(host, player.NextFrame());
            return !player.GaveUp;
        }
    }

    /// <summary>Runs one headless frame with the scripted finger and keys of <paramref name="pointer"/>.</summary>
    public static void Step(HeadlessHost host, PointerIntent pointer)
    {
        if (pointer.SecondFinger is { } second) host.SetTouches((0, pointer.Position), (1, second));
        else host.SetTouches();
        if (pointer.Down) host.PointerDown(pointer.Position);
        else host.PointerUp();
        var keys = pointer.Keys ?? [];
        foreach (var key in keys) host.KeyDown(key);
        if (pointer.Typed is { } text) host.Type(text);
        else host.Step();
        foreach (var key in keys) host.KeyUp(key);
    }

    /// <summary>Decides this frame's pointer; call once per frame, before the frame runs.</summary>
    public PointerIntent NextFrame()
    {
        if (_gesture.Count > 0) return _pointer = _gesture.Dequeue();
        // Keys and typing last one frame, like the press of a tap.
        if (_pointer.Down || _pointer.Keys != null || _pointer.Typed != null) return _pointer = _pointer with { Down = false, SecondFinger = null, Keys = null, Typed = null };
        if (Stopped || GameManager.Instance is not { } game) return _pointer;
        if (_target < 0) Begin(game);
        _frames++;
        if (++_dayFrames > MaxDayFrames)
        {
            GiveUp(game, $"a day has gone on for {MaxDayFrames} frames");
            return _pointer;
        }
        if (game.LevelManager.PassedLevelsCount >= _target && _ended >= _days)
        {
            Finish();
            return _pointer;
        }
        if (_resize.Busy()) return _pointer;
        if (FramePhoto(game)) return _pointer = _gesture.Dequeue();
        if (_keyboard.Help() is { } helpKey) return helpKey == Key.None ? _pointer : _pointer = _pointer with { Keys = [helpKey] };
        if (NextTarget(game) is { } button)
        {
            _idle = 0;
            if (_keyboard.Reach(button, game.LevelManager.LevelIndex) is { } key) return _pointer = _pointer with { Keys = [key] };
            _taps++;
            return _pointer = new PointerIntent(UiTestDriver.CenterOf(button), true);
        }
        if (++_idle > _patienceFrames) GiveUp(game, $"nothing to tap for {_patienceFrames} frames");
        return _pointer;
    }

    private void GiveUp(GameManager game, string why)
    {
        GaveUp = true;
        StuckAt = $"{why}: flow state {game.FSM.CurrentStateName}; {UiTestDriver.DescribeScreen()}";
        Log.Error($"Autoplay: {StuckAt}; stopping");
    }

    private void Begin(GameManager game)
    {
        _target = game.LevelManager.PassedLevelsCount + _days;
        Level.LevelEnd += OnLevelEnd;
    }

    private void Finish()
    {
        Finished = true;
        Log.Info($"Autoplay: {_days} day(s) played with {_taps} taps in {_frames} frames, the longest day {Math.Max(_longestDay, _dayFrames)}");
        Level.LevelEnd -= OnLevelEnd;
    }

    private void OnLevelEnd(Level level)
    {
        _ended++;
        _longestDay = Math.Max(_longestDay, _dayFrames);
        _dayFrames = 0;
    }

    /// <summary>The first thing on screen that asks for a tap, in the order a player meets them.</summary>
    private Button? NextTarget(GameManager game)
    {
        if (AdMediation.Showing is { } ad) return AdClose(ad);
        var popup = Usable("EndContentUIButton") ?? Usable("CustomModePopupButton") ?? Usable("TutorialPopupButton") ?? Usable("SettingsCloseButton");
        if (popup != null)
        {
            if (popup.Name == "SettingsCloseButton" && Settle(_graphics.Next()) is { } graphics) return graphics;
            if (!Read(popup)) return null;
            _settingsSeen |= popup.Name == "SettingsCloseButton";
            return popup;
        }
        _reading = null;
        int day = game.LevelManager.LevelIndex;
        // The gifts and the dance preview come over the screen of a day that has just ended.
        if (Scene.Active?.Find("CharacterPreviewUI") is { ActiveInHierarchy: true } preview)
            return Settle(_dancePreview.Next(preview.GetComponent<CharacterPreviewUI>()!, day));
        if (Scene.Active?.Find("NewGiftUI") is { ActiveInHierarchy: true } gift)
            return _gift.Next(gift.GetComponent<NewGiftUI>()!);
        if (Scene.Active?.Find("ChooseGirlUI") is { ActiveInHierarchy: true } girls)
            return Settle(DayStageChoices.Girl(girls.GetComponent<ChooseGirlUI>()!, day));
        if (Scene.Active?.Find("ChoosePoseStageUI") is { ActiveInHierarchy: true } poses)
            return Settle(DayStageChoices.Pose(poses.GetComponent<ChoosePoseStageUI>()!, day));
        if (Scene.Active?.Find("AccessoryUI") is { ActiveInHierarchy: true }) return Usable("NextButton");
        if (Scene.Active?.Find("CharacterMakeupUI") is { ActiveInHierarchy: true } makeup)
        {
            var tap = _makeup.Next(makeup.GetComponent<CharacterMakeupUI>()!, day);
            return Settle(tap?.Name == "NextButton" && _undo.Busy(day) ? _undo.Next(day, _pointer.Position, _gesture) : tap);
        }
        if (Scene.Active?.Find("FashionUI") is { ActiveInHierarchy: true } swimsuit)
        {
            var fashion = swimsuit.GetComponent<FashionUI>()!;
            return _lightPreview.Next(_pointer.Position, _gesture) ?? _surprise.Next(fashion) ?? _adUnlock.Next(fashion) ?? _presets.Next(fashion, day) ?? _workbench.Next(fashion, day, _gesture)
                ?? _colouring.Next(fashion, day, _gesture) ?? (_colouring.Busy || _workbench.Busy ? null : SwimsuitChoice.Next(fashion, day));
        }
        if (Scene.Active?.Find("ChooseBGStageUI") is { ActiveInHierarchy: true } screen)
        {
            var pictures = screen.GetComponent<ChooseBGStageUI>()!.TextureButtons;
            if (pictures.Count > 0)
            {
                var choice = pictures[game.LevelManager.LevelIndex % pictures.Count];
                if (choice.State != FashionUIElement.ButtonState.Selected && choice.GetComponent<Button>() is { } picture && UiTestDriver.IsUsable(picture) && Settled(picture))
                    return picture;
            }
            return Usable("NextButton");
        }
        if (Scene.Active?.Find("PhotoUI") is { ActiveInHierarchy: true }) return Usable("NextButton");
        if (Scene.Active?.Find("PublicationUI") is { ActiveInHierarchy: true }) return Publication(game.LevelManager.LevelIndex);
        if (Scene.Active?.Find("GalleryWindow")?.GetComponent<GalleryWindow>() is { } gallery)
        {
            if (gallery.SceneObject.ActiveInHierarchy || gallery.IsPreviewing) return Settle(_gallery.Next(gallery));
            _gallery.Left();
        }
        // Once per run the player looks at the settings, tries the graphics and leaves them as they were.
        if (!_settingsSeen && Usable("SettingsButton") is { } settings) return settings;
        return Usable("BackToMainButton") ?? Usable("PlayButton");
    }

    /// <summary>An interstitial is looked at for a moment, then closed; a rewarded video is watched until it has paid.</summary>
    private Button? AdClose(AdOverlay ad)
    {
        if (Usable(AdOverlay.CloseButtonName) is not { } close) return null;
        if (ad.Format == AdFormat.Rewarded && !ad.CountdownEnded)
        {
            _reading = null;
            return null;
        }
        return Read(close) ? close : null;
    }

    /// <summary>Once a day, on the photo screen, pans and pinches the view before going on.</summary>
    private bool FramePhoto(GameManager game)
    {
        int day = game.LevelManager.LevelIndex;
        if (_framedDay == day || Scene.Active?.Find("PhotoUI") is not { ActiveInHierarchy: true } || Usable("NextButton") == null) return false;
        _framedDay = day;
        foreach (var intent in PhotoFraming.Gestures(day)) _gesture.Enqueue(intent);
        return true;
    }

    /// <summary>
    /// Once the likes have counted up: every third day the player asks for the tripled reward (once; without a
    /// video on offer the tap does nothing), otherwise, or after that, takes the money as it is. One day of the
    /// run it saves the photo first.
    /// </summary>
    private Button? Publication(int day)
    {
        if (_savePhoto.Next(_ended + 1, Usable) is { } save) return save;
        if (day % 3 == 1 && _claimTriedDay != day && Usable("ClaimButton") is { } claim)
        {
            _claimTriedDay = day;
            return claim;
        }
        return Usable("NoThanksButton");
    }

    /// <summary>A popup is read before it is closed: its button is tapped once it has stayed up for a moment.</summary>
    private bool Read(Button popupButton)
    {
        if (popupButton != _reading)
        {
            _reading = popupButton;
            _readFrames = 0;
        }
        return ++_readFrames > ReadingFrames;
    }

    private static Button? Usable(string name) => Settle(UiTestDriver.FindButton(name));

    private static Button? Settle(Button? button) => button != null && Settled(button) ? button : null;

    /// <summary>A person lets a control finish appearing before tapping it; fading overlays stop just short of 1.</summary>
    private static bool Settled(Button button)
    {
        for (var obj = button.SceneObject; obj != null; obj = obj.Parent)
            if (obj.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Alpha: < SettledAlpha }) return false;
        return true;
    }

    private const float SettledAlpha = 0.95f;

    public void Dispose() => Level.LevelEnd -= OnLevelEnd;
}
