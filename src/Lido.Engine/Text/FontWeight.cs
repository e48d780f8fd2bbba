namespace Lido.Engine.Text;

/// <summary>The two weights the UI uses; Regular is taken a little heavier than book weight for readability.</summary>
public enum FontWeight
{
    Regular,
    Bold,
}
