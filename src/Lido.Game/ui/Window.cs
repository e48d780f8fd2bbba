using System.Collections;
using Lido.Engine;
using Lido.Engine.Animation;

namespace ProjectAssets.Scripts.UI.Windows;

/// <summary>
/// A full-screen menu. With an animation controller its show and hide clips end by calling
/// <see cref="OnShow"/> / <see cref="OnHide"/>; the routines only wait for the open flag to change.
/// </summary>
public class Window : Behaviour
{
    [Setting] private AnimationController? _animator;
    [Setting] private string _showParameter = "Show";
    [Setting] private string _showImmediateParameter = "ShowImmediate";
    [Setting] private string _hideParameter = "Hide";

    private bool _isOpened;

    public bool IsOpened => _isOpened;

    /// <summary>Content authoring: the controller that plays the show and hide clips.</summary>
    public void SetAnimator(AnimationController animator) => _animator = animator;

    public virtual IEnumerator Show(bool immediate)
    {
        if (CanAnimate) _animator!.SetTrigger(immediate ? _showImmediateParameter : _showParameter);
        else OnShow();
        while (!_isOpened) yield return null;
    }

    public virtual IEnumerator Hide(bool immediate)
    {
        // An immediate hide never goes through the animation.
        if (immediate || !CanAnimate) OnHide();
        else _animator!.SetTrigger(_hideParameter);
        while (_isOpened) yield return null;
    }

    public virtual void OnShow() => _isOpened = true;

    /// <summary>A controller that is switched off plays no clip, so its event would never come: treat it as none.</summary>
    private bool CanAnimate => _animator != null && _animator.IsActiveAndEnabled;

    public virtual void OnHide() => _isOpened = false;
}
