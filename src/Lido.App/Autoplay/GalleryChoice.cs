using Lido.Engine.Hosting;
using Lido.Engine.UI;
using ProjectAssets.Scripts.UI.Windows;

namespace Lido.App.Autoplay;

/// <summary>In the gallery the scripted player taps the first photo once per visit (her dance preview opens), then goes back.</summary>
internal sealed class GalleryChoice
{
    private bool _previewed;

    public Button? Next(GalleryWindow gallery)
    {
        if (gallery.IsPreviewing) return null;
        if (!_previewed && gallery.Instances.Count > 0 && gallery.Instances[0].GetComponent<Button>() is { } photo && UiTestDriver.IsUsable(photo))
        {
            _previewed = true;
            return photo;
        }
        return UiTestDriver.FindButton("BackToMainButton");
    }

    /// <summary>A new visit to the gallery gets its own look at a photo.</summary>
    public void Left() => _previewed = false;
}
