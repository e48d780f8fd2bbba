using Lido.Engine;
using ProjectAssets.Scripts.Managers;

/// <summary>
/// A level's outfit set: its outfit types in display order (swimsuit pieces first), the four accessory kinds,
/// and the re-binding of every element when the roster puts another girl on stage.
/// </summary>
public class Fashion : Behaviour
{
    /// <summary>How many choices an accessory panel shows in its ordinary row.</summary>
    public const int MaxElements = 4;

    [Setting] private List<FashionTypeBase> _fashionTypes = new();
    [Setting] public List<TwoPicesFashionType> SwimsuitTypesTemplates = new();
    [Setting] public AccessoriesFashionType? RingAccessoryType;
    [Setting] public AccessoriesFashionType? NeaclesAccessoryType;
    [Setting] public AccessoriesFashionType? BraceleteAccessoryType;
    [Setting] public AccessoriesFashionType? EaringsAccessoryType;

    private List<FashionTypeBase>? _combinedTypes;
    private IReadOnlyList<FashionElement>? _accessoryTemplates;
    private IReadOnlyList<FashionTypeBase>? _accessoryTypes;
    private CharacterSkinManager? _characterSkinManager;

    /// <summary>Authoring: the piece types, the further types shown after them, and the four accessory kinds.</summary>
    public void Setup(IEnumerable<TwoPicesFashionType> swimsuitTypes, IEnumerable<FashionTypeBase> fashionTypes,
        AccessoriesFashionType rings, AccessoriesFashionType necklaces, AccessoriesFashionType bracelets, AccessoriesFashionType earrings)
    {
        SwimsuitTypesTemplates = swimsuitTypes.ToList();
        _fashionTypes = fashionTypes.ToList();
        RingAccessoryType = rings;
        NeaclesAccessoryType = necklaces;
        BraceleteAccessoryType = bracelets;
        EaringsAccessoryType = earrings;
    }

    /// <summary>The piece types followed by the further types: the swimsuit screen's tabs, in order.</summary>
    public IReadOnlyList<FashionTypeBase> FashionTypes => _combinedTypes ??= [.. SwimsuitTypesTemplates, .. _fashionTypes];

    /// <summary>Ring, necklace, bracelet and earrings types.</summary>
    public IReadOnlyList<FashionTypeBase> AccessoryTypes =>
        _accessoryTypes ??= new FashionTypeBase?[] { RingAccessoryType, NeaclesAccessoryType, BraceleteAccessoryType, EaringsAccessoryType }
            .OfType<FashionTypeBase>().ToArray();

    /// <summary>Every accessory template of the four kinds, in that order; a restored outfit looks its accessories up here.</summary>
    public IReadOnlyList<FashionElement> AccessoryTemplates =>
        _accessoryTemplates ??= AccessoryTypes.OfType<AccessoriesFashionType>().SelectMany(t => t.FashionElementTemplates).ToArray();

    protected override void OnCreate()
    {
        _combinedTypes = [.. SwimsuitTypesTemplates, .. _fashionTypes];
        _characterSkinManager = CharacterSkinManager.Instance;
        if (_characterSkinManager != null) _characterSkinManager.CharacterSkinChanged += OnCharacterSkinChanged;
    }

    protected override void OnDestroy()
    {
        if (_characterSkinManager is { IsAlive: true }) _characterSkinManager.CharacterSkinChanged -= OnCharacterSkinChanged;
    }

    private void OnCharacterSkinChanged(CharacterSkin newSkin, CharacterSkin? oldSkin)
    {
        foreach (var type in FashionTypes)
            foreach (var element in type.FashionElements) element.UpdateCharacterSkin(newSkin);
        foreach (var type in AccessoryTypes)
            foreach (var element in type.FashionElements) element.UpdateCharacterSkin(newSkin);
    }
}
