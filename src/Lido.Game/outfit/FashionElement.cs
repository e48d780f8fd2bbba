using Lido.Engine;

/// <summary>
/// One wearable choice of an outfit type: a swimsuit piece, an accessory or a swimsuit material. It carries the
/// id that saved outfits and the wardrobe know it by, and puts itself on (and takes itself off) the girl it is bound to.
/// </summary>
public class FashionElement : BaseGuidComponent
{
    /// <summary>The button a panel shows for this element; none for kinds that use an item button instead.</summary>
    public virtual SelectableButton? SelectableButtonTemplate => null;

    public bool IsActivated { get; private set; }

    protected CharacterSkin? CharacterSkin { get; private set; }

    /// <summary>The bound girl's outfit recorder, which worn elements keep up to date.</summary>
    protected CharacterSkinSaver? Recorder => CharacterSkin?.CharacterSkinSaver;

    /// <summary>Authoring: the element's id.</summary>
    public void SetGuid(string guid) => _guid = guid;

    public virtual void Initialize(CharacterSkin characterSkin) => CharacterSkin = characterSkin;

    public virtual void UpdateCharacterSkin(CharacterSkin characterSkin) => CharacterSkin = characterSkin;

    public virtual void Activate() => IsActivated = true;

    public virtual void Deactivate() => IsActivated = false;
}
