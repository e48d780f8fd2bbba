using ProjectAssets.Scripts.Managers;

/// <summary>The panel of a swimsuit piece type: its item buttons.</summary>
public class TwoPicesFashionTypeUI : FashionTypeUIBase
{
    public virtual void Initialize(TwoPicesFashionType fashionType, IReadOnlyList<ChangeSceneObjectFashionElement> fashionElements, WardobeSwimsuits wardobeSwimsuits)
    {
    }
}
