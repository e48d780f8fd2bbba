using System.Collections;
using Lido.Engine;

namespace ProjectAssets.Scripts.Managers;

/// <summary>The gift screen after a level; the gifts arrive with the gifts issue.</summary>
public class GiftsManager : Behaviour
{
    /// <summary>Shows what the finished level unlocked; with nothing to show it ends after one frame.</summary>
    public IEnumerator ShowGifts()
    {
        yield return null;
    }
}
