namespace Lido.Assets.Art;

public enum PanelKind
{
    /// <summary>White rounded card with a soft shadow.</summary>
    Card,
    PrimaryButton,
    SecondaryButton,
    PrimaryOutlineButton,
    SecondaryOutlineButton,
    /// <summary>White disc with a soft shadow, for round buttons; its borders keep it round when stretched.</summary>
    RoundButton,
}
