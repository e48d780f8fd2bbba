/*
 * Writes the player's money into a label at start, then again on each MoneyChanged until the
 * widget is destroyed.
 */
using Lido.Engine;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;

namespace ProjectAssets.Scripts.UI;

/// <summary>A label that always shows the player's money.</summary>
public class MoneyWidget : Behaviour
{
    [Setting] private Label? _priceText;

    /// <summary>
    /// Held so that OnDestroy unsubscribes from the same object OnStart subscribed to; stays null
    /// when there is no progress manager.
    /// </summary>
    private ProgressData? _progress;

    /// <summary>Content authoring.</summary>
    public void Wire(Label priceText) => _priceText = priceText;

    protected override void OnStart()
    {
        _progress = ProgressManager.Instance?.Progress;
        if (_progress == null) return;
        _progress.MoneyChanged += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_progress != null) _progress.MoneyChanged -= Refresh;
    }

    private void Refresh()
    {
        // The invariant culture keeps the number's format the same under any system language.
        if (_priceText != null && _progress != null) _priceText.Text = _progress.Money.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
