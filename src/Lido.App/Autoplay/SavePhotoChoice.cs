using Lido.Content.Publication;
using Lido.Engine;
using Lido.Engine.UI;

namespace Lido.App.Autoplay;

/// <summary>On the second day of the run the scripted player taps Save photo once on the publication screen, before its choice.</summary>
internal sealed class SavePhotoChoice
{
    public const int Day = 2;

    private bool _tapped;

    /// <summary><paramref name="usable"/> finds a button by name once it can be tapped.</summary>
    public Button? Next(int dayOfRun, Func<string, Button?> usable)
    {
        if (_tapped || dayOfRun != Day || usable(SavePhotoButton.Name) is not { } button) return null;
        _tapped = true;
        Log.Info("Autoplay: Save photo");
        return button;
    }
}
