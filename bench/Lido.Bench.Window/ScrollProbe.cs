/*
 * Builds the scroll-stress scene with a probe that compares the view's position after each frame's
 * updates and leaves the totals in static fields for the final report.
 */
using Lido.ReviewScenes;
using Lido.Engine;
using Lido.Engine.UI;

namespace Lido.Bench.Window;

/// <summary>Watches the scroll-stress view's position, to show the scripted scrolling really moved it.</summary>
internal sealed class ScrollProbe : Behaviour
{
    /// <summary>
    /// Starting at 1, the top, keeps a view that opens there from counting as a move.
    /// </summary>
    public static float LastPosition = 1, Lowest = 1;
    public static int Moves;

    private ScrollRect? _view;

    public static void AddTo(Scene scene)
    {
        ScrollStressScene.Build(scene);
        scene.CreateObject("Scroll probe", typeof(ScrollProbe));
    }

    protected override void OnLateUpdate()
    {
        // Searches again each frame until a view turns up, then keeps it.
        _view ??= FindView();
        if (_view == null) return;
        float position = _view.VerticalNormalizedPosition;
        if (position != LastPosition) Moves++;
        LastPosition = position;
        Lowest = MathF.Min(Lowest, position);
    }

    private static ScrollRect? FindView()
    {
        foreach (var root in Scene.Active!.Roots)
            if (root.GetComponentInChildren<ScrollRect>() is { } view) return view;
        return null;
    }
}
