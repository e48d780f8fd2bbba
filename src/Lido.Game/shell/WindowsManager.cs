using Lido.Engine;

namespace ProjectAssets.Scripts.Managers;

/// <summary>The window registry; windows arrive with the shell issue.</summary>
public class WindowsManager : Behaviour
{
}
