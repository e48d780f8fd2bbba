using Lido.Engine;
using Lido.Engine.UI;

/// <summary>
/// One girl's pose and dance pictures, her own figure in each clip: coral for a chosen button, grey for the others,
/// white for the gift card's disc. Read or drawn on first use and kept; <see cref="WarmUp"/> gets them ready on a
/// worker before the screens that show them open.
/// </summary>
public sealed class PosePictures(IReadOnlyList<string> triggers, Func<string, PosePictures.Ink, Texture2D> draw)
{
    public enum Ink { On, Off, OnDisc }

    private readonly Dictionary<(string Trigger, Ink Ink), Sprite> _sprites = new();
    private Task? _warming;

    public Sprite Get(string trigger, Ink ink)
    {
        lock (_sprites)
        {
            if (_sprites.TryGetValue((trigger, ink), out var known)) return known;
        }
        var sprite = Sprite.Create(draw(trigger, ink));
        lock (_sprites)
        {
            return _sprites.TryAdd((trigger, ink), sprite) ? sprite : _sprites[(trigger, ink)];
        }
    }

    /// <summary>Starts getting every picture ready on a worker, once; a screen asking sooner gets its own at once.</summary>
    public void WarmUp()
    {
        lock (_sprites)
        {
            _warming ??= Task.Run(() =>
            {
                foreach (var trigger in triggers)
                    foreach (var ink in Enum.GetValues<Ink>()) Get(trigger, ink);
            });
        }
    }
}
