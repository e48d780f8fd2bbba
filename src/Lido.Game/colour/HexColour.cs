using Lido.Engine;

/// <summary>Colours as the player types them in the picker: six hex digits, the hash optional, either case.</summary>
public static class HexColour
{
    public const string Hint = "Use six hex digits, like #FF8800";

    /// <summary>What the hex field lets the player type: enough to spell a wrong colour, so the hint can say why.</summary>
    public const string TypeableCharacters = "#0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>The longest text the field takes: a hash and eight digits, so a colour with alpha is refused with the hint rather than cut short.</summary>
    public const int MaxTypedLength = 9;

    /// <summary>An opaque colour from "#RRGGBB" or "RRGGBB"; short and alpha forms are refused.</summary>
    public static bool TryParse(string text, out Color colour)
    {
        colour = default;
        var digits = text.StartsWith('#') ? text[1..] : text;
        if (digits.Length != 6 || !digits.All(Uri.IsHexDigit)) return false;
        int value = Convert.ToInt32(digits, 16);
        colour = Color.FromBytes((byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    /// <summary>"#RRGGBB" in capitals; alpha is left out.</summary>
    public static string Format(Color colour) => "#" + colour.ToHtmlStringRGBA()[..6];
}
