/*
 * Checks that a trio is made from the first three entries of a list, or is null.
 */
namespace Lido.Game.Tests.Stages;

public class PieceTrioTests
{
    /// <summary>
    /// A fourth entry is ignored, while a null among the first three or a list that is too short
    /// gives no trio.
    /// </summary>
    public static TheoryData<string?[], string?> Lists => new()
    {
        { ["top", "bottom", "both"], "top bottom both" },
        { ["top", "bottom", "both", "rings"], "top bottom both" },
        { ["top", null, "both"], null },
        { [null, "bottom", "both"], null },
        { ["top", "bottom"], null },
        { [], null },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_first_three_controls_make_a_trio_only_when_all_three_are_there(string?[] controls, string? expected)
    {
        var trio = PieceTrio<string>.Of(controls);
        Assert.Equal(expected, trio is null ? null : $"{trio.Top} {trio.Bottom} {trio.Both}");
    }
}
