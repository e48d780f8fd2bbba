/*
 * Runs the game up to the dance preview and checks, dance by dance, that the girl's measured
 * extent on screen stays between the title and the dance card. The title's lower edge and the
 * card's upper edge are read once, before the dance starts, and her extent is measured again on
 * each sample against those fixed rows. Screen rows grow downward, so below the title means a
 * larger row number.
 */
using Lido.Engine;
using Lido.Engine.Cameras;
using Lido.Engine.Hosting;
using Lido.Engine.UI;
using Lido.Game.Tests.Support;
using ProjectAssets.Scripts.Managers;

namespace Lido.Game.Tests.Character;

/// <summary>The dance preview shows the real girl whole, head clear of the title and feet clear of the dance card, all through every dance.</summary>
public sealed class DancePreviewFramingTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("Dance01")]
    [InlineData("Dance02")]
    [InlineData("Dance03")]
    [InlineData("Dance04")]
    [InlineData("Dance05")]
    public void Her_head_stays_below_the_title_and_her_feet_above_the_card_as_she_dances(string dance)
    {
        _game.WaitUntil(() => UiTestDriver.FindButton("PlayButton") != null, 3000);
        var manager = _game.Game.CharacterPreviewManager;
        manager.StartRoutine(manager.DancePreview(new CharacterSkinSaver.Data { CharacterId = "" }, day: 30));
        _game.WaitUntil(() => UiTestDriver.FindButton("PreviewCloseButton") != null, 240);
        var camera = _game.Scene.FindFirst<CameraBrain>()!.OutputCamera!;
        var screen = manager.Current!.Transform;
        float titleBottom = ((RectTransform)screen.FindDeep("TitlePill")!).ScreenRect.YMax;
        float cardTop = ((RectTransform)screen.FindDeep("Card")!).ScreenRect.YMin;
        var girl = manager.Placement!.GetComponentInChildren<CharacterSkin>()!;

        girl.SetTrigger(dance);
        // Takes 30 samples over 240 frames. The step comes before the measurement, so a failure
        // reported for frame 0 was seen after eight frames of the dance.
        for (int frame = 0; frame < 240; frame += 8)
        {
            _game.Step(8);
            var (crown, soles) = GirlExtent.Of(girl.Transform).RowsIn(camera);
            Assert.True(crown > titleBottom, $"{dance}, frame {frame}: her crown at row {crown:0} is under the title, which ends at {titleBottom:0}");
            Assert.True(soles < cardTop, $"{dance}, frame {frame}: her soles at row {soles:0} are under the card, which starts at {cardTop:0}");
        }
    }
}
