using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Level;
using ProjectAssets.Scripts.Managers;

namespace Lido.App.Autoplay;

/// <summary>
/// A scripted player: it looks at the screen, taps what a person would tap (through the pointer and the
/// raycaster, never behind the UI) and stops after the given number of finished days.
/// </summary>
public sealed class AutoPlayer
{
    private const int PatienceFrames = 60 * 120;

    private readonly HeadlessHost _host;
    private readonly ScreenTapper _tapper;
    private int _taps;

    public AutoPlayer(HeadlessHost host)
    {
        _host = host;
        _tapper = new ScreenTapper(host);
    }

    /// <summary>
    /// Plays until <paramref name="days"/> more days have been finished and have ended; false when the game
    /// stopped offering anything to tap.
    /// </summary>
    public bool Play(int days)
    {
        var levels = GameManager.Instance!.LevelManager;
        _host.Step();
        int target = levels.PassedLevelsCount + days;
        int ended = 0;
        Action<Level> onEnd = _ => ended++;
        Level.LevelEnd += onEnd;
        try
        {
            return PlayUntil(() => levels.PassedLevelsCount >= target && ended >= days, days);
        }
        finally
        {
            Level.LevelEnd -= onEnd;
        }
    }

    private bool PlayUntil(Func<bool> done, int days)
    {
        int idle = 0;
        while (!done())
        {
            if (TapNext()) idle = 0;
            else if (++idle > PatienceFrames)
            {
                Log.Error("Autoplay: nothing to tap for two minutes of game time; stopping");
                return false;
            }
            else _host.Step();
        }
        Log.Info($"Autoplay: {days} day(s) played with {_taps} taps");
        return true;
    }

    /// <summary>One step of the script: the first thing on screen that asks for a tap, in the order a player meets them.</summary>
    private bool TapNext()
    {
        if (_tapper.TryTap("EndContentUIButton") || _tapper.TryTap("CustomModePopupButton") || _tapper.TryTap("TutorialPopupButton"))
            return Tapped();
        if (_host.Scene.Find("ChooseBGStageUI") is { ActiveInHierarchy: true } screen)
        {
            var pictures = screen.GetComponent<ChooseBGStageUI>()!.TextureButtons;
            int choice = GameManager.Instance!.LevelManager.LevelIndex % Math.Max(1, pictures.Count);
            if (pictures.Count > 0 && pictures[choice].State != FashionUIElement.ButtonState.Selected && _tapper.TryTap(pictures[choice].SceneObject))
                return Tapped();
            if (_tapper.TryTap("NextButton")) return Tapped();
            return false;
        }
        if (_tapper.TryTap("BackToMainButton") || _tapper.TryTap("PlayButton")) return Tapped();
        return false;
    }

    private bool Tapped()
    {
        _taps++;
        return true;
    }
}
