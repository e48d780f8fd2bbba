/*
 * Runs three endless routines side by side: gestures, camera swaps and the sliding box. They share
 * only Interval, and each copes with its own target being unset, so a scene may leave some of them
 * out.
 */
using System.Collections;
using System.Numerics;
using Lido.Engine;
using Lido.Engine.Animation;
using Lido.Engine.Cameras;
using Lido.Engine.Effects;

namespace Lido.ReviewScenes;

/// <summary>Keeps the animation scene moving: alternate gestures, alternate cameras, and a box sliding back and forth.</summary>
public sealed class AnimationSceneDirector : Behaviour
{
    [Setting] public AnimationController? Figure;
    [Setting] public VirtualCamera? Front;
    [Setting] public VirtualCamera? Side;
    [Setting] public Transform? Box;
    [Setting] public float Interval = 2f;

    protected override void OnStart()
    {
        StartRoutine(Gestures());
        StartRoutine(Cameras());
        StartRoutine(SlideBox());
    }

    private IEnumerator Gestures()
    {
        for (int i = 0; ; i++)
        {
            yield return Wait.Seconds(Interval);
            // Even turns wave and odd turns bow: at the default interval the wave comes at 2 s and
            // the bow at 4 s.
            Figure?.SetTrigger(i % 2 == 0 ? "Wave" : "Bow");
        }
    }

    private IEnumerator Cameras()
    {
        while (Front != null && Side != null)
        {
            // Swaps every 3 s at the default interval, out of step with the gestures, so gestures
            // are seen from both sides.
            yield return Wait.Seconds(Interval * 1.5f);
            (Front.Priority, Side.Priority) = (Side.Priority, Front.Priority);
        }
    }

    private IEnumerator SlideBox()
    {
        if (Box == null) yield break;
        // Both ends are taken once, before the first tween, so overshoot or rounding cannot make
        // the box drift over time.
        var left = Box.LocalPosition;
        var right = left + new Vector3(1.2f, 0, 0);
        while (true)
        {
            yield return Tween.Run(this, 1.2f, t => Box.LocalPosition = Vector3.Lerp(left, right, t), TweenEase.OutBack).WaitForCompletion();
            yield return Tween.Run(this, 1.2f, t => Box.LocalPosition = Vector3.Lerp(right, left, t), TweenEase.InOutCubic).WaitForCompletion();
        }
    }
}
