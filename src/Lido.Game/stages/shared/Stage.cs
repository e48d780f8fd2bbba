using System.Collections;
using Lido.Engine;

namespace ProjectAssets.Scripts.Level;

/// <summary>
/// One screen of a day. The level prepares every stage once, plays them in turn (a play ends with
/// true for next, false for back) and deactivates them all together when the day ends.
/// </summary>
public class Stage : Behaviour
{
    /// <summary>
    /// Builds the stage's screen for the day. A stage whose screen is large yields null between its pieces, so the
    /// day builds them over the frames its opening black covers rather than in one long frame.
    /// </summary>
    public virtual IEnumerator Prepare(Fashion? fashion, CharacterSkin? skin, MeshRenderer bg)
    {
        yield break;
    }

    /// <summary>Prepares the stage at once (a review scene, a test).</summary>
    public void Initialize(Fashion? fashion, CharacterSkin? skin, MeshRenderer bg) => Routines.RunToEnd(Prepare(fashion, skin, bg));

    public virtual IEnumerator Play(Fashion? fashion, CharacterSkin? skin, MeshRenderer bg)
    {
        yield return null;
    }

    public virtual IEnumerator Deactivate()
    {
        yield return null;
    }
}
