using Lido.Engine;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;

namespace Lido.App.Autoplay;

/// <summary>In the dance preview the scripted player taps an open dance, watches her dance for a few seconds, then closes it.</summary>
internal sealed class DancePreviewChoice
{
    public const float WatchSeconds = 3f;

    private CharacterPreviewUI? _screen;
    private float _dancingSince = -1;

    public Button? Next(CharacterPreviewUI screen, int day)
    {
        if (screen != _screen)
        {
            _screen = screen;
            _dancingSince = -1;
        }
        if (_dancingSince < 0)
        {
            var open = screen.PoseButtons.Where(b => b.State != FashionUIElement.ButtonState.Locked).ToList();
            if (open.Count == 0) return Tappable.OrNull(screen.CloseButton);
            if (Tappable.OrNull(open[day % open.Count].Button) is not { } dance) return null;
            _dancingSince = Time.Now;
            return dance;
        }
        return Time.Now - _dancingSince >= WatchSeconds ? Tappable.OrNull(screen.CloseButton) : null;
    }
}
