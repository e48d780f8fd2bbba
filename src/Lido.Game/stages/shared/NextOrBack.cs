using System.Collections;
using Lido.Engine;
using Lido.Engine.UI;

/// <summary>A screen's way out of its stage: waits, frame by frame, for next or back, then forgets both buttons.</summary>
public sealed class NextOrBack
{
    /// <summary>True when next was pressed, false when back was.</summary>
    public bool IsNext { get; private set; }

    public IEnumerator Wait(Button next, Button back)
    {
        bool clicked = false;
        Action onNext = () => (clicked, IsNext) = (true, true);
        Action onBack = () => (clicked, IsNext) = (true, false);
        next.OnClick.AddListener(onNext);
        back.OnClick.AddListener(onBack);
        while (!clicked) yield return null;
        next.OnClick.RemoveListener(onNext);
        back.OnClick.RemoveListener(onBack);
    }
}
