/*
 * Runs the accessories step through its screen, AccessoryUI. Prepare must run before Play, since
 * it gives the screen its cameras and attaches the next button's listener. Play then waits on that
 * screen, and Deactivate hides it.
 */
using System.Collections;
using Lido.Engine;
using Lido.Engine.Cameras;
using ProjectAssets.Scripts.Level;

/// <summary>A close look at her accessories before she is made up; it always goes on.</summary>
public class AccesorysStage : Stage
{
    [Setting] private AccessoryUI? _accessoryUi;
    [Setting] private VirtualCamera[] _cameras = [];

    /// <summary>Content authoring.</summary>
    public void Wire(AccessoryUI screen, VirtualCamera[] cameras)
    {
        _accessoryUi = screen;
        _cameras = cameras;
    }

    public AccessoryUI Screen => _accessoryUi!;
    public IReadOnlyList<VirtualCamera> Cameras => _cameras;

    /// <summary>
    /// As an iterator, it does nothing until the routine is first advanced. Without a fashion the
    /// screen gets an empty type list.
    /// </summary>
    public override IEnumerator Prepare(Fashion? fashion, CharacterSkin? skin, MeshRenderer bg)
    {
        _accessoryUi!.Initialize(fashion?.AccessoryTypes ?? [], skin, _cameras);
        yield break;
    }

    public override IEnumerator Play(Fashion? fashion, CharacterSkin? skin, MeshRenderer bg)
    {
        var girl = skin != null && skin.IsAlive ? skin.Transform : null;
        var parent = girl?.Parent;
        yield return _accessoryUi!.WaitForNextButtonPressed();
        // She may be destroyed during the wait, so she is checked again before going back under
        // the parent noted at the start.
        if (girl != null && girl.IsAlive) girl.SetParent(parent, true);
        yield return true;
    }

    public override IEnumerator Deactivate()
    {
        yield return _accessoryUi!.Deactiavate();
    }
}
