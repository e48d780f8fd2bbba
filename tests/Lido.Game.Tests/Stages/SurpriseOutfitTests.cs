using Lido.Engine.Hosting;
using Lido.Game.Tests.Level;

namespace Lido.Game.Tests.Stages;

public class SurpriseOutfitTests
{
    [Fact]
    public void Surprise_me_only_dresses_the_girl_in_items_she_may_wear_at_most_two_accessories_and_always_changes_her_look()
    {
        using var run = DayDriver.StartWith(0, BoxGirlRoster.Install);
        run.PlayTo("FashionUI");
        var screen = run.Game.Scene.FindAll<FashionUI>(includeInactive: false)[0];
        var pieces = screen.Panels.OfType<TwoPicesFashionTypeUI>().ToList();
        var fabrics = screen.Panels.OfType<MaterialFashionTypeUI>().Single();
        var accessories = screen.Panels.OfType<AccessoriesFashionTypeUI>().ToList();
        var wearablePieces = pieces.Select(p => Open(p.FashionButtons)).ToList();
        var wearableFabrics = Open(fabrics.FashionButtons);
        // On the first day some pieces and fabrics are still locked: the rule has something to keep out.
        Assert.Contains(pieces, p => Open(p.FashionButtons).Count < p.FashionButtons.Count);
        Assert.True(wearableFabrics.Count < fabrics.FashionButtons.Count);

        var swatches = pieces[0].ColorsPreset!.Swatches.Select(s => s.Color).ToHashSet();
        var accessoryCounts = new HashSet<int>();
        for (int seed = 0; seed < 40; seed++)
        {
            var before = pieces.Select(p => p.ColoredFashion!.FashionsColor).ToList();
            // Two of every three surprises draw the first choice each time: a repeat of the last one is what it must avoid.
            SurpriseOutfit.Dress(screen, seed % 3 == 0 ? new Random(seed) : new FirstChoices());
            for (int p = 0; p < pieces.Count; p++)
            {
                var kind = pieces[p].ColoredFashion!;
                // A surprise never leaves a piece in the colour it had.
                Assert.NotEqual(before[p], kind.FashionsColor);
                int worn = kind.FashionElements.ToList().IndexOf(kind.SelectedFashionElement!);
                Assert.Contains(worn, wearablePieces[p]);
                Assert.Contains(kind.FashionsColor, swatches);
            }
            Assert.Contains(fabrics.FashionButtons.ToList().FindIndex(b => b.State == FashionUIElement.ButtonState.Selected), wearableFabrics);
            int accessoriesWorn = accessories.Count(a => a.FashionButtons.Any(b => b.IsSelected));
            Assert.Equal(accessoriesWorn, accessories.Count(a => a.FashionType!.SelectedFashionElement != null));
            accessoryCounts.Add(accessoriesWorn);
        }
        Assert.Equal([0, 1, 2], accessoryCounts.Order());

        // The screen's button is there to be tapped, on the first tab.
        UiTestDriver.Click(run.Game.Host, screen.SurpriseButton!);
    }

    private sealed class FirstChoices : Random
    {
        public override int Next() => 0;
        public override int Next(int maxValue) => 0;
        public override int Next(int minValue, int maxValue) => minValue;
    }

    private static HashSet<int> Open(IReadOnlyList<FashionUIElement> buttons) =>
        Enumerable.Range(0, buttons.Count).Where(i => buttons[i].State != FashionUIElement.ButtonState.Locked && buttons[i].SceneObject.ActiveSelf).ToHashSet();
}
