using Lido.Engine;
using Lido.Engine.Sdk;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;

/// <summary>Gives the button on its object a firm vibration and a click (or a camera shutter) on every press.</summary>
public class HapticButton : Behaviour
{
    public enum ClickSound
    {
        Click = 0,
        Photo = 1,
    }

    [Setting] private ClickSound _clickSound = ClickSound.Click;

    private const HapticType _hapticType = HapticType.HeavyImpact;

    public ClickSound Sound { get => _clickSound; set => _clickSound = value; }

    protected override void OnStart() => GetComponent<Button>()?.OnClick.AddListener(OnClick);

    private void OnClick()
    {
        HapticUtils.CallHaptic(_hapticType);
        if (_clickSound == ClickSound.Photo) AudioManager.Instance?.PhotoSound();
        else AudioManager.Instance?.ClickSound();
    }
}
