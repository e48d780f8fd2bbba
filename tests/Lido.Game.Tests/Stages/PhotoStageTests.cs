/*
 * Checks the photo screen: panning, pinching, keys, the zoom and rotate modes, the fading hints,
 * and that no photo shows past the backdrop. AtPhotoScreen plays a day to the screen and lets the
 * view settle, then Drag, Pinch and Hold feed input through the host one game step at a time. The
 * tests read the result from the camera rig's transform, where moving towards the girl lowers Z.
 * The rig has to stay inside the box held by its TouchCamera.
 */
using System.Numerics;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.UI;
using Lido.Game.Tests.Level;
using Lido.Game.Tests.Support;
using ProjectAssets.Scripts.Level;
using ProjectAssets.Scripts.Managers;

namespace Lido.Game.Tests.Stages;

public class PhotoStageTests
{
    /// <summary>Plays the day's stages forward until the photo screen is up and listening.</summary>
    private static (DayDriver Run, PhotoStage Stage) AtPhotoScreen()
    {
        var run = DayDriver.StartWith(0, _ => { }, options: GameHost.EveryAdFills);
        run.PlayTo("PhotoUI");
        // Let the view finish blending to the photo rig, as a player would before touching.
        run.Game.Step(60);
        var stage = run.Game.Scene.FindAll<PhotoStage>(includeInactive: false)[0];
        return (run, stage);
    }

    private static Vector2 ViewCentre => new(Screen.Width * 0.5f, Screen.Height * 0.45f);

    /// <summary>
    /// Feeds frames + 1 positions, both ends included: with 10 frames the finger is at 0, 0.1 and
    /// so on up to 1 of the way. Each position gets its own game step, so the game sees a movement
    /// and not one jump, and a last step lets it see the release.
    /// </summary>
    private static void Drag(DayDriver run, Vector2 from, Vector2 to, int frames = 10)
    {
        for (int i = 0; i <= frames; i++)
        {
            run.Game.Host.PointerDown(Vector2.Lerp(from, to, i / (float)frames));
            run.Game.Step();
        }
        run.Game.Host.PointerUp();
        run.Game.Step();
    }

    /// <summary>
    /// Both fingers stay level and equally far from a fixed centre, so only their spread changes.
    /// From 60 to 200 in 10 frames the half spread grows by 14 a frame, and the distance between
    /// the fingers goes from 120 to 400.
    /// </summary>
    private static void Pinch(DayDriver run, float fromHalfSpread, float toHalfSpread, int frames = 10)
    {
        var centre = ViewCentre;
        for (int i = 0; i <= frames; i++)
        {
            float half = fromHalfSpread + (toHalfSpread - fromHalfSpread) * i / frames;
            run.Game.Host.SetTouches((0, centre - new Vector2(half, 0)), (1, centre + new Vector2(half, 0)));
            run.Game.Step();
        }
        // An empty set of touches lifts both fingers; the steps after it let the gesture end
        // before the caller reads the rig.
        run.Game.Host.SetTouches();
        run.Game.Step(3);
    }

    [Fact]
    public void Zoom_mode_pans_against_the_finger_and_spreading_fingers_move_towards_her_inside_the_box()
    {
        var (run, stage) = AtPhotoScreen();
        using var _ = run;
        var rig = stage.CameraRig.Transform;
        Assert.True(stage.Screen.IsZoom);
        var start = rig.Position;

        Drag(run, ViewCentre, ViewCentre + new Vector2(Screen.Width * 0.1f, 0));
        Assert.True(rig.Position.X < start.X - 0.01f, "a finger moving right takes the camera left");
        Assert.Equal(start.Z, rig.Position.Z, 4);

        var beforePinch = rig.Position;
        Pinch(run, 60, 200);
        Assert.True(rig.Position.Z < beforePinch.Z - 0.01f, "spreading fingers move the camera towards the girl");
        Assert.True(stage.CameraRig.GetComponent<TouchCamera>()!.Bounds.Contains(rig.Position));

        var steady = rig.Position;
        // Two fingers that rest without spreading must leave the position exactly as it was, so
        // there is no tolerance here.
        Pinch(run, 120, 120);
        Assert.Equal(steady, rig.Position);
    }

    [Fact]
    public void Panning_and_pinching_allocate_nothing_once_the_gestures_are_under_way()
    {
        var (run, stage) = AtPhotoScreen();
        using var _ = run;
        var centre = ViewCentre;
        // One array for every frame, so the test's own input feeding allocates nothing either.
        var fingers = new (int FingerId, Vector2 Position)[2];
        void Frame(int i)
        {
            // The half spread runs from 60 to 138 in steps of 2, then falls back to 60 at every
            // fortieth frame, so the rig is pushed both ways during the measurement.
            float half = 60 + 2 * (i % 40);
            fingers[0] = (0, centre - new Vector2(half, 0));
            fingers[1] = (1, centre + new Vector2(half, 0));
            run.Game.Host.SetTouches(fingers);
            run.Game.Step();
        }
        // One full cycle runs before the counter is read, so that one-time allocations at the
        // start of a gesture are not counted against the later frames.
        for (int i = 0; i < 40; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        run.Game.Host.SetTouches();
        run.Game.Step(3);
        for (int i = 0; i < 10; i++)
        {
            run.Game.Host.PointerDown(centre + new Vector2(i * 4, 0));
            run.Game.Step();
        }
        before = GC.GetAllocatedBytesForCurrentThread();
        // The press from the loop above is still held. The offset goes on from 36 to 40, climbs to
        // 76 and jumps back to 0 at i = 20, so the pan changes direction without a new press.
        for (int i = 10; i < 70; i++)
        {
            run.Game.Host.PointerDown(centre + new Vector2(i % 20 * 4, 0));
            run.Game.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        run.Game.Host.PointerUp();
    }

    [Fact]
    public void A_pinch_at_the_near_face_does_not_move_the_rig_not_even_sideways()
    {
        var (run, stage) = AtPhotoScreen();
        using var _ = run;
        var mover = stage.CameraRig.GetComponent<TouchCamera>()!;
        // Min.Z is the face nearest the girl, so spreading the fingers asks for a move the box
        // does not allow. The sideways offset of 0.3 would reveal a rig that slid along the face
        // instead.
        var atFace = new Vector3(0.3f, 1.0f, mover.Bounds.Min.Z);
        stage.CameraRig.Transform.Position = atFace;
        Pinch(run, 60, 300);
        Assert.Equal(atFace, stage.CameraRig.Transform.Position);
    }

    [Fact]
    public void Every_photo_of_the_day_sees_only_the_backdrop_wherever_the_camera_is_panned_or_zoomed()
    {
        var (run, stage) = AtPhotoScreen();
        using var _ = run;
        var backdrop = run.Game.Scene.FindAll<ScaledBG>(includeInactive: false)[0].Transform;
        var box = stage.CameraRig.GetComponent<TouchCamera>()!.Bounds;
        var keepsake = PhotoKeeper.SizeFor(Screen.Height);
        (string Name, int Width, int Height)[] photos =
        [
            ("gallery", ScreenShotManager.PhotoWidth, ScreenShotManager.PhotoHeight),
            ("claim", PublicationStage.ClaimWidth, PublicationStage.ClaimHeight),
            ("keepsake", keepsake.Width, keepsake.Height),
        ];
        var places = new List<Vector3> { stage.CameraRig.Transform.Position };
        // The three low bits of the number choose min or max for X, Y and Z. Corner 5, binary 101,
        // gives max X, min Y and max Z, so 0 to 7 cover the whole box.
        for (int corner = 0; corner < 8; corner++)
            places.Add(new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z));

        foreach (var place in places)
        {
            stage.CameraRig.Transform.Position = place;
            run.Game.Step(2);
            var camera = Camera.Main!;
            foreach (var (name, width, height) in photos)
            {
                // The corner check runs inside FittedTo, as a callback, with this photo's own
                // aspect ratio. The cast keeps the division from being cut to a whole number.
                var outside = ScaledBG.FittedTo(width / (float)height, () => CornerOutside(camera, backdrop, width, height));
                Assert.True(outside == null, $"the {name} photo from {place} sees past the backdrop at {outside}");
            }
        }
    }

    /// <summary>Where a corner of the camera's view at this picture size meets the backdrop's plane outside it, if any.</summary>
    private static Vector3? CornerOutside(Camera camera, Transform backdrop, int width, int height)
    {
        var previous = camera.TargetTexture;
        // The camera needs a target of the photo's size, because the pixel corners below are given
        // in that size and not in the window's.
        camera.TargetTexture = new RenderTexture(width, height, "coverage");
        try
        {
            // Half the world scale is used as the half size, so the backdrop is taken as a unit
            // square centred on its position. Checking the four corners is enough: if they all
            // land inside the rectangle, so does everything between them.
            var half = backdrop.LossyScale * 0.5f;
            foreach (var pixel in new Vector2[] { new(0, 0), new(width, 0), new(0, height), new(width, height) })
            {
                var ray = camera.ScreenPointToRay(pixel);
                // Finds how far along the ray the backdrop's Z plane lies. With the camera at Z 3,
                // the plane at -2 and a direction Z of -0.5, the distance is -5 / -0.5 = 10.
                var hit = ray.GetPoint((backdrop.Position.Z - ray.Origin.Z) / ray.Direction.Z);
                if (MathF.Abs(hit.X - backdrop.Position.X) > half.X || MathF.Abs(hit.Y - backdrop.Position.Y) > half.Y) return hit;
            }
            return null;
        }
        finally
        {
            // The temporary target is released while the camera still refers to it; after the next
            // line nothing here could reach it.
            camera.TargetTexture.Release();
            camera.TargetTexture = previous;
        }
    }

    /// <summary>
    /// The keys go down in the order given and stay down together, so a modifier such as Shift
    /// belongs first. The last step lets the game see them released.
    /// </summary>
    private static void Hold(DayDriver run, int frames, params Key[] keys)
    {
        foreach (var key in keys) run.Game.Host.KeyDown(key);
        run.Game.Step(frames);
        foreach (var key in keys) run.Game.Host.KeyUp(key);
        run.Game.Step();
    }

    [Fact]
    public void Keys_zoom_and_pan_the_camera_in_zoom_mode_and_turn_the_girl_in_rotate_mode()
    {
        var (run, stage) = AtPhotoScreen();
        using var _ = run;
        var rig = stage.CameraRig.Transform;
        var girl = ProjectAssets.Scripts.Managers.GameManager.Instance!.CharacterSkinManager.CharacterInstance!.RotationParent!;
        var facing = girl.LocalRotation;
        var start = rig.Position;

        Hold(run, 20, Key.Plus);
        Assert.True(rig.Position.Z < start.Z - 0.01f, "+ moves the camera towards the girl");
        var zoomed = rig.Position;
        Hold(run, 20, Key.LeftShift, Key.Right);
        Assert.True(rig.Position.X > zoomed.X + 0.01f, "Shift+Right pans the view right");
        Assert.Equal(zoomed.Z, rig.Position.Z, 4);
        // Without Shift the arrows move the focus, not the camera.
        var panned = rig.Position;
        Hold(run, 20, Key.Left);
        Assert.Equal(panned, rig.Position);
        Assert.Equal(facing, girl.LocalRotation);

        UiTestDriver.Click(run.Game.Host, stage.Screen.DragButton.Button!);
        Hold(run, 20, Key.LeftShift, Key.Right);
        Hold(run, 20, Key.Minus);
        Assert.Equal(panned, rig.Position);
        // The dot product of two equal rotations is 1; below 0.999 means she has turned by more
        // than about 5 degrees.
        Assert.True(Quaternion.Dot(facing, girl.LocalRotation) < 0.999f, "Shift+Right turns her in rotate mode");
        Assert.True(stage.CameraRig.GetComponent<TouchCamera>()!.Bounds.Contains(rig.Position));
    }

    [Fact]
    public void Rotate_mode_keeps_the_camera_still_and_a_press_on_a_button_never_pans()
    {
        var (run, stage) = AtPhotoScreen();
        using var _ = run;
        var rig = stage.CameraRig.Transform;
        var start = rig.Position;

        var zoomButton = UiTestDriver.CenterOf(stage.Screen.ZoomButton);
        // The drag begins on the button and ends well away from it, so what counts is where the
        // press started, not where the finger is now.
        Drag(run, zoomButton, zoomButton - new Vector2(Screen.Width * 0.3f, 0));
        Assert.Equal(start, rig.Position);

        UiTestDriver.Click(run.Game.Host, stage.Screen.DragButton.Button!);
        Assert.False(stage.Screen.IsZoom);
        Assert.True(stage.Screen.DragButton.IsSelected);
        Assert.False(stage.Screen.ZoomButton.IsSelected);
        Assert.All(stage.Screen.RotateIcons, icon => Assert.True(icon.SceneObject.ActiveSelf));
        Assert.All(stage.Screen.ZoomIcons, icon => Assert.False(icon.SceneObject.ActiveSelf));
        Drag(run, ViewCentre, ViewCentre + new Vector2(Screen.Width * 0.2f, 0));
        Pinch(run, 60, 200);
        Assert.Equal(start, rig.Position);
    }

    [Fact]
    public void Hints_hide_while_the_finger_is_down_and_show_a_second_after_it_lifts()
    {
        var (run, stage) = AtPhotoScreen();
        using var _ = run;
        var hint = stage.Screen.ZoomIcons[0];
        run.Game.Host.PointerDown(ViewCentre);
        run.Game.Step(30);
        Assert.Equal(0f, hint.Color.a);
        run.Game.Host.PointerUp();
        // Sixty steps after the lift the hint must still be short of full, and eight steps later
        // exactly full, which pins its return to a narrow window.
        run.Game.Step(60);
        Assert.True(hint.Color.a < 1f);
        run.Game.Step(8);
        Assert.Equal(1f, hint.Color.a);
    }

    [Fact]
    public void Back_switches_the_rig_off_and_next_keeps_it_for_the_publication()
    {
        var (run, stage) = AtPhotoScreen();
        using var _ = run;
        run.Tap("BackButton");
        run.WaitUntil(() => run.Game.Scene.Find("PhotoUI") is not { ActiveInHierarchy: true });
        run.Game.Step(2);
        Assert.False(stage.CameraRig.ActiveSelf);

        // The condition also does the walking: each poll taps next if it can. It looks for the
        // photo screen first, so it stops there and does not tap past it.
        run.WaitUntil(() =>
        {
            if (run.Game.Scene.Find("PhotoUI") is { ActiveInHierarchy: true }) return true;
            if (run.CanTap("NextButton")) run.Tap("NextButton");
            return false;
        });
        run.Game.Step(10);
        run.Tap("NextButton");
        run.WaitUntil(() => run.Game.Scene.Find("PhotoUI") is not { ActiveInHierarchy: true });
        run.Game.Step(2);
        Assert.True(stage.CameraRig.ActiveSelf);
    }
}
