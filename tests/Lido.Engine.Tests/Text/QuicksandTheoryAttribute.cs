using Lido.Engine.Text;

namespace Lido.Engine.Tests.Text;

/// <summary>A theory that needs the Quicksand face; CI installs it, a bare machine reports the skip and why.</summary>
public sealed class QuicksandTheoryAttribute : TheoryAttribute
{
    public static readonly Font? Quicksand = LoadQuicksand();

    public QuicksandTheoryAttribute()
    {
        if (Quicksand == null) Skip = "Quicksand is not installed here (Debian: fonts-quicksand).";
    }

    private static Font? LoadQuicksand()
    {
        var font = Font.Load(FontWeight.Regular, ["Quicksand"]);
        return font.FamilyName.StartsWith("Quicksand", StringComparison.Ordinal) ? font : null;
    }
}
