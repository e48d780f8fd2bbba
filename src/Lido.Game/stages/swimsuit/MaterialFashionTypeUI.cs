using ProjectAssets.Scripts.Managers;

/// <summary>The panel of the swimsuit material: one button per material.</summary>
public class MaterialFashionTypeUI : FashionTypeUIBase
{
    public void Initialize(MaterialFashionType materialType, IReadOnlyList<MaterialFashionElement> materialElements,
        IReadOnlyList<WardobeDatas.MaterialSettingsProvider> materialproviders)
    {
    }
}
