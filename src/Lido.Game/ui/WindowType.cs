namespace ProjectAssets.Scripts.UI.Windows;

/// <summary>The menus the window manager knows, by the number the flow graph stores.</summary>
public enum WindowType
{
    Main = 0,
    Progression = 1,
    ChoseSkin = 2,
    Settings = 3,
    Gallery = 4,
}
