using System.Collections;
using Lido.Engine;

namespace ProjectAssets.Scripts.Level;

/// <summary>
/// One screen of a day. The level initialises every stage once, plays them in turn (a play ends with
/// true for next, false for back) and deactivates them all together when the day ends.
/// </summary>
public class Stage : Behaviour
{
    public virtual void Initialize(Fashion? fashion, CharacterSkin? skin, MeshRenderer bg)
    {
    }

    public virtual IEnumerator Play(Fashion? fashion, CharacterSkin? skin, MeshRenderer bg)
    {
        yield return null;
    }

    public virtual IEnumerator Deactivate()
    {
        yield return null;
    }
}
