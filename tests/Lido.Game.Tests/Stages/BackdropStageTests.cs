/*
 * Checks the backdrop quad and the screen that picks its picture. The sizing tests build a bare
 * scene in a HeadlessHost with one quad carrying ScaledBG, step a frame and read the scale back.
 * The others run the whole game through DayDriver, which taps buttons by name and steps until a
 * condition holds. The chosen picture is kept as a number in the static ScaledBG.BgNumber, where
 * -1 means no choice, and the tests compare that number with the button states and with the
 * texture and colour on the quad's material.
 */
using System.Numerics;
using Lido.Assets.Backdrops;
using Lido.Content.Levels;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;
using Lido.Game.Tests.Level;

namespace Lido.Game.Tests.Stages;

public class BackdropStageTests
{
    /// <summary>
    /// Every case starts from a quad of 2.25 by 4 by 1. At 1440 by 1920 the screen ratio is 0.75,
    /// and 0.75 / 0.5625 gives the factor 4/3, so x becomes 3. At 1080 by 2400 the ratio 0.45 is
    /// below 0.5625 and the factor stays 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1080, 1920, 1f, 1f)] // reference screen and picture: x = 0.5625 y
    [InlineData(1440, 1920, 1080, 1920, 4f / 3, 4f / 3)] // wider screen scales up every axis first
    [InlineData(1080, 1920, 512, 512, 1f, 1f)] // square picture: y = x
    [InlineData(1080, 2400, 1080, 1920, 1f, 1f)] // a narrower screen is not scaled down
    [InlineData(1080, 1920, 2048, 1024, 1f, 1f)] // wide picture: y = x / 2
    public void The_quad_fills_the_screen_then_takes_the_picture_shape(int screenW, int screenH, int picW, int picH, float xFactor, float zFactor)
    {
        var initial = new Vector3(0.5625f * 4, 4, 1);
        MeshRenderer renderer = null!;
        // The callback fills renderer while the scene is built, so it is set before the first read
        // below. The quad has its scale and its picture before ScaledBG joins it.
        using var host = new HeadlessHost("bg", scene =>
        {
            var quad = scene.CreateObject("Backdrop");
            quad.Transform.LocalScale = initial;
            renderer = quad.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = new Material(ShaderKind.Unlit) { MainTexture = new Texture2D(picW, picH) };
            quad.AddComponent<ScaledBG>();
        }, width: screenW, height: screenH);
        host.Step();

        var scale = renderer.Transform.LocalScale;
        Assert.Equal(initial.X * xFactor, scale.X, 3);
        Assert.Equal(initial.Z * zFactor, scale.Z, 3);
        // The height is checked only through the ratio: x keeps the screen's width and y follows
        // the picture. With x at 2.25, the 512 by 512 picture gives y = 2.25 and the 2048 by 1024
        // one gives 1.125.
        Assert.Equal(picW / (float)picH, scale.X / scale.Y, 3);
    }

    [Fact]
    public void A_portrait_photo_taken_in_a_landscape_window_sees_the_backdrop_fitted_to_the_photo_and_the_screen_gets_it_back()
    {
        // The 1280 by 720 window has a ratio of 1.778, about 3.16 times 0.5625, so on screen the
        // quad grows from 2.25 to about 7.11 wide. A photo taken with that scale would show a far
        // too large backdrop, which makes the two fittings easy to tell apart.
        var initial = new Vector3(0.5625f * 4, 4, 1);
        SceneObject quad = null!;
        using var host = new HeadlessHost("bg", scene =>
        {
            quad = scene.CreateObject("Backdrop");
            quad.Transform.LocalScale = initial;
            quad.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Unlit) { MainTexture = new Texture2D(1080, 1920) };
            quad.AddComponent<ScaledBG>();
        }, width: 1280, height: 720);
        host.Step();
        var onScreen = quad.Transform.LocalScale;

        // FittedTo hands back what its callback returns, so the scale is read while the photo's
        // fit is in force. Here 270 / 436 is about 0.619, or 1.101 times 0.5625, which makes the
        // quad about 2.477 by 4.404.
        var inPhoto = ScaledBG.FittedTo(270 / 436f, () => quad.Transform.LocalScale);

        // The day's photo is a little wider than the backdrop's picture: just that little larger.
        float widerBy = 270 / 436f / 0.5625f;
        Assert.Equal(initial.X * widerBy, inPhoto.X, 3);
        Assert.Equal(initial.Y * widerBy, inPhoto.Y, 3);
        // Once FittedTo has returned, the quad must have exactly its screen scale again, or the
        // game would go on with the photo's.
        Assert.Equal(onScreen, quad.Transform.LocalScale);
        Assert.True(onScreen.X > 3 * initial.X);
    }

    [Fact]
    public void A_chosen_backdrop_is_stored_and_selected_and_the_next_day_starts_on_the_default()
    {
        // A tinted quad shows that the choice, not the authored material, makes the colour white.
        var tint = new Color(0.4f, 0.7f, 0.9f, 1);
        using var run = DayDriver.StartWith(0, scene => scene.FindAll<ScaledBG>()[0].GetComponent<MeshRenderer>()!.SharedMaterial!.Color = tint);
        // The renderer is kept for the whole test, so the later checks show that the same quad
        // changes its picture, also across the change of day.
        var backdrop = run.Game.Scene.FindFirst<ScaledBG>()!.GetComponent<MeshRenderer>()!;
        Assert.Equal(tint, backdrop.Material!.Color);
        run.Tap("PlayButton");
        run.NextUntil("PictureButton");
        var screen = run.Game.Scene.FindAll<ChooseBGStageUI>(includeInactive: false)[0];
        // Capturing starts just before the click, so messages from starting the game can't satisfy
        // or spoil the two log checks.
        using var log = Log.Capture();
        UiTestDriver.Click(run.Game.Host, screen.TextureButtons[2].GetComponent<Button>()!);
        Assert.True(log.Contains(LogLevel.Info, "Bg Clicked Pool"));
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Equal(2, ScaledBG.BgNumber);
        Assert.Equal(FashionUIElement.ButtonState.Selected, screen.TextureButtons[2].State);
        Assert.Equal(1.3f, screen.TextureButtons[2].Transform.LocalScale.X, 3);
        Assert.Equal(1f, screen.TextureButtons[1].Transform.LocalScale.X, 3);
        // The buttons stand in the order of BackdropArt.Icons, so index i ties a button to its
        // icon. Just one of the three state marks may be on: Selected for button 2, Unselected for
        // the rest, Locked for none.
        for (int i = 0; i < screen.TextureButtons.Count; i++)
        {
            var button = screen.TextureButtons[i].Transform;
            Assert.Same(BackdropArt.Icons[i], button.FindDeep("Icon")!.SceneObject.GetComponent<Image>()!.Sprite!.Texture);
            Assert.Equal(i == 2, button.FindDeep("Selected")!.SceneObject.ActiveSelf);
            Assert.Equal(i != 2, button.FindDeep("Unselected")!.SceneObject.ActiveSelf);
            Assert.False(button.FindDeep("Locked")!.SceneObject.ActiveSelf);
        }
        Assert.Equal("Pool", backdrop.Material!.MainTexture!.Name);
        Assert.Equal(Color.White, backdrop.Material.Color);

        run.PlayDays(1);
        // The second level start marks the new day. The checks have to wait for it, as the
        // backdrop goes back to Studio with that day.
        run.WaitUntil(() => run.LevelStarts == 2);
        Assert.Equal("Studio", backdrop.Material!.MainTexture!.Name);
        Assert.Equal(Color.White, backdrop.Material.Color);
    }

    [Fact]
    public void Back_leaves_the_stage_and_coming_back_keeps_the_chosen_picture_and_its_button()
    {
        // Each level is cut down to the real backdrop stage between two scripted ones, so that
        // Back and Next both have a neighbour that records being played.
        using var run = DayDriver.StartWith(0, _ =>
        {
            var before = ScriptedStage.Template("Before").GetComponent<ScriptedStage>()!;
            var after = ScriptedStage.Template("After").GetComponent<ScriptedStage>()!;
            foreach (var level in LevelCatalog.Levels) level.SetStages([before, level.Stages.OfType<ChooseBGStage>().Single(), after]);
        });
        run.Tap("PlayButton");
        run.WaitUntil(() => ScriptedStage.Plays.Count == 1);
        // A scripted stage waits for a queued decision, and true sends the day forward. Queuing it
        // only after the stage has begun keeps the order of events plain.
        ScriptedStage.Decisions.Enqueue(true);
        run.WaitUntil(() => run.CanTap("PictureButton"));
        var stage = run.Game.Scene.FindFirst<ChooseBGStage>()!;
        var camera = stage.Transform.FindDeep("StageCamera")!.SceneObject;
        Assert.True(camera.ActiveSelf);
        UiTestDriver.Click(run.Game.Host, stage.Screen.TextureButtons[2].GetComponent<Button>()!);

        run.Tap("BackButton");
        run.WaitUntil(() => ScriptedStage.Plays.Count == 2);
        // Before is played a second time because Back returned to it. After must not appear yet.
        Assert.Equal("BeforeBefore", string.Concat(ScriptedStage.Plays));
        Assert.False(camera.ActiveSelf);
        ScriptedStage.Decisions.Enqueue(true);
        run.WaitUntil(() => run.CanTap("PictureButton"));

        var states = stage.Screen.TextureButtons.Select(b => b.State).ToArray();
        Assert.Equal(FashionUIElement.ButtonState.Selected, states[2]);
        // All buttons but the chosen one must be Unselected, so coming back may neither select a
        // second one nor lock any.
        Assert.Equal(states.Length - 1, states.Count(s => s == FashionUIElement.ButtonState.Unselected));
        Assert.Equal("Pool", run.Game.Scene.FindFirst<ScaledBG>()!.GetComponent<MeshRenderer>()!.Material!.MainTexture!.Name);
        Assert.Equal(2, ScaledBG.BgNumber);

        // The screen listens for next and back 0.1 s after it opens.
        run.Game.Host.StepSeconds(0.1f);
        run.Tap("NextButton");
        run.WaitUntil(() => ScriptedStage.Plays.Count == 3);
        Assert.Equal("After", ScriptedStage.Plays[2]);
    }

    /// <summary>
    /// The picture column is the texture expected after loading, and null means the quad keeps
    /// Studio. Numbers 0 to 7 are in the list. Both -1 and -5 leave the quad alone, but only -5
    /// warns, since -1 is the ordinary state before any choice.
    /// </summary>
    [Theory]
    [InlineData(-1, null, false)] // never chosen: the quad keeps what it shows
    [InlineData(0, "BeachNoon", false)] // the first backdrop is a choice like any other
    [InlineData(7, "TropicalLagoon", false)]
    [InlineData(8, null, true)] // past the list
    [InlineData(-5, null, true)]
    public void A_stored_backdrop_number_is_loaded_and_one_outside_the_list_is_ignored_with_a_warning(int stored, string? picture, bool warned)
    {
        using var run = DayDriver.Start();
        var bg = run.Game.Scene.FindFirst<ScaledBG>()!;
        var material = bg.GetComponent<MeshRenderer>()!.Material!;
        var tint = new Color(0.5f, 0.5f, 0.5f, 1);
        // The grey shows whether loading touched the material: a loaded backdrop turns it white,
        // an ignored number leaves it grey.
        material.Color = tint;
        Assert.Equal(-1, ScaledBG.BgNumber);
        // The -1 case writes nothing, so it tests the number as the game itself starts with it.
        if (stored != -1) ScaledBG.BgNumber = stored;
        using var log = Log.Capture();

        bg.LoadLastCachedBg();

        Assert.Equal(picture ?? "Studio", material.MainTexture!.Name);
        Assert.Equal(picture == null ? tint : Color.White, material.Color);
        Assert.Equal(warned, log.Messages(LogLevel.Warning).Any(m => m.Contains("BgNumber")));
    }

    [Theory]
    [InlineData(0, "Day 1")]
    [InlineData(9, "Day 10")]
    public void Unlock_day_shows_the_index_plus_one(int index, string text)
    {
        using var run = DayDriver.Start();
        run.Tap("PlayButton");
        run.NextUntil("PictureButton");
        var button = run.Game.Scene.FindAll<FashionUIElement>(includeInactive: false)[0];
        // UnlockDay counts from zero while the label counts from one, so 9 reads "Day 10".
        button.UnlockDay = index;
        Assert.Equal(text, button.SceneObject.Transform.FindDeep("UnlockDay")!.SceneObject.GetComponent<Lido.Engine.UI.Label>()!.Text);
        // The ads mark reports its own flag, whatever its parents show.
        button.IsAdsIconActive = true;
        run.Game.Scene.Find("ChooseBGStageUI")!.SetActive(false);
        Assert.True(button.IsAdsIconActive);
    }
}
