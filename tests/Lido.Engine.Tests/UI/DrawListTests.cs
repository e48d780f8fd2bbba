/*
 * Builds small UI trees, draws them and checks the resulting quads: order, colour, position,
 * texture coordinates and rotation. The numbers assume the fixture's 540 x 960 pixel screen, where
 * two UI units make one pixel and y grows downwards, so a centred element has its middle at (270,
 * 480). Each test changes the components and calls Draw again to see the effect. Text without a
 * usable face leaves the draw list and goes to FallbackText.
 */
using System.Numerics;
using Lido.Engine.Effects;
using Lido.Engine.Text;
using Lido.Engine.UI;

namespace Lido.Engine.Tests.UI;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because UiSystem
/// and FallbackText hold static state.
/// </summary>
[Collection(ProcessWide.Name)]
public class DrawListTests : UiFixture
{
    /// <summary>
    /// The 2:1 shape makes the aspect and texture coordinate results below easy to tell apart.
    /// </summary>
    private static readonly Texture2D Texture = new(100, 50, "t");

    [Fact]
    public void Quads_follow_hierarchy_then_sort_order_with_group_alpha_and_the_gui_pass_last()
    {
        var a = UiFactory.CreateAt("a", Root, Center, Vector2.Zero, new Vector2(100, 100)).With<Image>();
        a.Color = Color.Red;
        var b = UiFactory.CreateAt("b", a.Transform, Center, Vector2.Zero, new Vector2(50, 50)).With<Image>();
        b.Color = new Color(0, 1, 0, 0.5f);
        // The group sits on a and also covers its child b, whose own alpha of 0.5 becomes 0.25.
        a.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // This canvas is created before "later" but has the higher sort order, so blue is expected
        // after black.
        var front = UiFactory.CreateCanvas(Host.Scene, "front", sortOrder: 5);
        UiFactory.CreateAt("c", front.Transform, Center, Vector2.Zero, new Vector2(10, 10)).With<Image>().Color = Color.Blue;
        var later = UiFactory.CreateCanvas(Host.Scene, "later");
        UiFactory.CreateAt("d", later.Transform, Center, Vector2.Zero, new Vector2(10, 10)).With<Image>().Color = Color.Black;
        var pass = new Fade();
        UiSystem.AddGuiPass(pass);

        var quads = Draw().Quads;
        Assert.Equal([Color.Red.WithAlpha(0.5f), new Color(0, 1, 0, 0.25f), Color.Black, Color.Blue, Color.White], quads.Select(q => q.TopColor));
        // 100 units are 50 pixels, and half of that off the centre gives 270 - 25 = 245 and 480 -
        // 25 = 455.
        Assert.Equal(new Vector2(245, 455), quads[0].Position);
        Assert.Equal(new Vector2(50, 50), quads[0].Size);

        a.SceneObject.GetComponent<CanvasGroup>()!.Alpha = 0;
        // Alpha 0 drops both a and b, leaving c, d and the GUI pass.
        Assert.Equal(3, Draw().Quads.Count);
    }

    [Fact]
    public void Without_a_font_face_a_label_goes_to_the_built_in_font_where_its_text_starts()
    {
        var label = UiFactory.CreateAt("caption", Root, Center, new Vector2(0, 100), new Vector2(400, 100)).With<Label>();
        // The flag alone marks the face as unusable, which forces the fallback on any machine.
        label.Font = new Font(SkiaSharp.SKTypeface.Default, FontWeight.Regular, hasGlyphs: false);
        (label.Text, label.FontSize, label.Color, label.Alignment) = ("Day 1", 40, Color.Red, TextAlign.TopLeft);
        // The queue is static, so labels left by earlier drawing would break the Single check.
        FallbackText.Clear();

        Assert.Empty(Draw().Quads);

        var queued = Assert.Single(FallbackText.Labels);
        // Font size is scaled like positions, from 40 units to 20 pixels.
        Assert.Equal(("Day 1", 20f, Color.Red), (queued.Text, queued.Size, queued.Color));
        var rect = label.RectTransform.ScreenRect;
        Assert.Equal(new Vector2(rect.XMin, rect.YMin), queued.Position);
    }

    [Fact]
    public void Sliced_image_keeps_its_corners_and_maps_texture_rows_from_the_top()
    {
        var sprite = Sprite.Create(Texture, border: new Vector4(10, 10, 10, 10));
        var image = UiFactory.CreateAt("panel", Root, Center, Vector2.Zero, new Vector2(400, 200)).With<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        var quads = Draw().Quads;
        Assert.Equal(9, quads.Count);
        // Bottom-left corner: 10 units = 5 px, at the bottom of the screen rectangle, lowest texture rows.
        Assert.Equal(new Vector2(170, 525), quads[0].Position);
        Assert.Equal(new Vector2(5, 5), quads[0].Size);
        // A border of 10 covers 10/100 of the texture's width and 10/50 of its height. Rows count
        // from the top, so the bottom strip runs from 0.8 to 1.
        Assert.Equal(new Vector4(0, 0.8f, 0.1f, 1f), quads[0].Uv);
        // Index 4 is the centre piece: 200 x 100 pixels less 5 on each side.
        Assert.Equal(new Vector2(190, 90), quads[4].Size);
        Assert.All(quads, q => Assert.Same(Texture, q.Texture));
    }

    [Fact]
    public void Preserve_aspect_and_fill_cut_the_sprite_rectangle()
    {
        var image = UiFactory.CreateAt("img", Root, Center, Vector2.Zero, new Vector2(200, 200)).With<Image>();
        image.Sprite = Sprite.Create(Texture);
        image.PreserveAspect = true;
        var quad = Draw().Quads.Single();
        // The 2:1 sprite fills the 100 pixel width and is 50 high, centred in the square, so its
        // top is at 480 - 25 = 455.
        Assert.Equal(new Vector2(220, 455), quad.Position);
        Assert.Equal(new Vector2(100, 50), quad.Size);

        image.PreserveAspect = false;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Vertical;
        image.FillAmount = 0.25f;
        quad = Draw().Quads.Single();
        // The fill grows from the bottom: the box ends at 530 and a quarter of its 100 pixels
        // starts at 505. The texture is cut to its lowest quarter to match, not squeezed.
        Assert.Equal(new Vector2(220, 505), quad.Position);
        Assert.Equal(new Vector2(100, 25), quad.Size);
        Assert.Equal(new Vector4(0, 0.75f, 1, 1), quad.Uv);
    }

    [Fact]
    public void Rotation_mirroring_and_raw_images_reach_the_quad()
    {
        var image = UiFactory.CreateAt("img", Root, Center, Vector2.Zero, new Vector2(200, 100)).With<Image>();
        image.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var quad = Draw().Quads.Single();
        // Turned a quarter counter-clockwise on screen.
        Assert.Equal(-90, quad.Rotation, 3);
        // The size stays that of the unturned rectangle, as the turn is carried by Rotation;
        // rounding absorbs floating-point error.
        Assert.Equal(new Vector2(100, 50), Vector2.Round(quad.Size));

        image.Transform.LocalEulerAngles = Vector3.Zero;
        image.Transform.LocalScale = new Vector3(-1, 1, 1);
        // A negative x scale shows up as swapped left and right texture coordinates.
        Assert.Equal(new Vector4(1, 0, 0, 1), Draw().Quads.Single().Uv);

        var target = new RenderTexture(64, 64);
        var raw = UiFactory.CreateAt("photo", Root, Center, Vector2.Zero, new Vector2(10, 10)).With<RawImage>();
        raw.RenderTexture = target;
        // The photo is a later sibling of the image, so its quad comes last.
        Assert.Same(target, Draw().Quads[^1].RenderTexture);
    }

    [Fact]
    public void Vertical_gradient_shades_top_and_bottom_and_particles_fly_and_fade()
    {
        var image = UiFactory.CreateAt("bar", Root, Center, Vector2.Zero, new Vector2(100, 100)).With<Image>();
        var gradient = image.SceneObject.AddComponent<VerticalGradient>();
        gradient.Color1 = Color.Red;
        gradient.Color2 = Color.Blue;
        var quad = Draw().Quads.Single();
        Assert.Equal(Color.Red, quad.TopColor);
        Assert.Equal(Color.Blue, quad.BottomColor);

        gradient.Enabled = false;
        // Hiding the image leaves the particles as the sole source of quads.
        image.SceneObject.SetActive(false);
        var particles = UiFactory.CreateAt("confetti", Root, Center, Vector2.Zero, new Vector2(10, 10)).With<UiParticles>();
        particles.BurstCount = 30;
        particles.Play();
        Host.Step(10);
        var quads = Draw().Quads;
        Assert.Equal(30, quads.Count);
        Assert.All(quads, q => Assert.True(q.TopColor.a < 1 && q.TopColor.a > 0));
        particles.Stop();
        // The extra tenth of a second carries the step past the end of the last particle's life.
        Host.StepSeconds(particles.Lifetime + 0.1f);
        Assert.Equal(0, particles.ParticleCount);
        Assert.Empty(Draw().Quads);
    }

    [Fact]
    public void A_label_lays_out_again_only_when_something_changed()
    {
        var label = UiFactory.CreateAt("title", Root, Center, Vector2.Zero, new Vector2(600, 100)).With<Label>();
        label.Text = "Hello";
        label.Alignment = Lido.Engine.Text.TextAlign.MiddleCenter;
        var first = Draw().Quads;
        Assert.Equal(5, first.Count);
        Assert.All(first, q => Assert.NotNull(q.Texture));
        float left = first.Min(q => q.Position.X), right = first.Max(q => q.Position.X + q.Size.X);
        // The text's middle must match the screen's middle to the whole pixel.
        Assert.Equal(270, (left + right) / 2, 0);

        Assert.Equal(first.Select(q => q.Position), Draw().Quads.Select(q => q.Position));
        label.Text = "Hello world";
        // The space draws nothing, so eleven characters give ten quads.
        Assert.Equal(10, Draw().Quads.Count);
    }

    private sealed class Fade : IGuiPass
    {
        public void AddGuiQuads(UiDrawList list) => list.Add(new UiQuad { Size = new Vector2(540, 960), TopColor = Color.White, BottomColor = Color.White });
    }
}
