using Lido.Engine.Hosting;
using Lido.Engine.UI;

namespace Lido.App.Autoplay;

internal static class Tappable
{
    /// <summary>The button when a player could tap it now; else null, so the script waits a frame.</summary>
    public static Button? OrNull(Button? button) => button != null && UiTestDriver.IsUsable(button) ? button : null;
}
