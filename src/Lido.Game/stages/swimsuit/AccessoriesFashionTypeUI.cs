/// <summary>The panel of one accessory kind: its accessory buttons in two rows.</summary>
public class AccessoriesFashionTypeUI : FashionTypeUIBase
{
    public virtual void Initialize(AccessoriesFashionType fashionType)
    {
    }
}
