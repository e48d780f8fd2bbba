/*
 * Checks that CameraPose.ScreenPointToRay and Camera.WorldToScreenPoint are inverses, by sending a
 * pixel out along a ray and projecting a point of that ray back. The cases cover the centre, two
 * opposite corners and turned cameras.
 */
using System.Numerics;
using Lido.Engine;
using Lido.Engine.Cameras;
using Lido.Engine.Tests.Core;

namespace Lido.Engine.Tests.Cameras;

public sealed class CameraPoseTests : SceneFixture
{
    [Theory]
    [InlineData(150, 250, 0f)]
    [InlineData(0, 0, 0f)]
    [InlineData(300, 500, 30f)]
    [InlineData(40, 460, -70f)]
    public void A_ray_through_a_pixel_projects_back_onto_that_pixel(float x, float y, float yawDegrees)
    {
        var obj = Scene.CreateObject("Camera", typeof(Camera));
        var camera = obj.GetComponent<Camera>()!;
        camera.FieldOfView = 38f;
        camera.TargetTexture = new RenderTexture(300, 500, "view");
        // The right-hand rotation applies first: the camera is faced along negative Z, then yawed
        // and pitched.
        obj.Transform.SetPositionAndRotation(new Vector3(0.4f, 1.25f, 3.45f),
            Quaternion.CreateFromYawPitchRoll(yawDegrees * MathUtil.Deg2Rad, -0.12f, 0f) * MathUtil.LookRotation(-Vector3.UnitZ, Vector3.UnitY));

        // The size given here has to match the target texture, or the two directions would use
        // different pixel grids.
        var ray = CameraPose.Of(camera).ScreenPointToRay(new Vector2(x, y), new Vector2(300, 500));
        var back = camera.WorldToScreenPoint(ray.GetPoint(2.5f));

        Assert.Equal(obj.Transform.Position, ray.Origin);
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.True(back.Z > 0, "the ray runs in front of the camera");
    }
}
