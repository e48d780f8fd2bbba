using System.Collections;
using Lido.Engine;
using ProjectAssets.Scripts.Managers;

namespace ProjectAssets.Scripts.Level;

/// <summary>The photo publication after the last stage; until it arrives it ends at once and earns nothing.</summary>
public class PublicationStage : Behaviour
{
    public IEnumerator Play(LevelProvider provider, Fashion? fashion, MeshRenderer bg)
    {
        yield break;
    }

    public IEnumerator Deactivate()
    {
        yield break;
    }
}
