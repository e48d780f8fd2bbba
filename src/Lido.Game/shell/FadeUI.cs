using Lido.Engine;

namespace ProjectAssets.Scripts.UI;

/// <summary>The full-screen fade overlay; the fades arrive with the shell issue.</summary>
public class FadeUI : Behaviour
{
}
