/*
 * Builds a fixed rendering load whose shapes, positions and texts come from ReferenceContent, so
 * any other program reading that data draws the same picture. Build sets up the camera, light rig
 * and backdrop, then adds the column and finally the canvas. Only the column moves: BuildColumn
 * hands its bone array to Sway, which rewrites the rotations on each update.
 */
using System.Numerics;
using Lido.Engine;
using Lido.Engine.Text;
using Lido.Engine.UI;

namespace Lido.ReviewScenes;

/// <summary>The reference load for frame-time measurements; the bare yardstick program draws the same.</summary>
public static class ReferenceScene
{
    /// <summary>Turns the column's bones each frame.</summary>
    private sealed class Sway : Behaviour
    {
        /// <summary>
        /// Starts empty, so an update before BuildColumn assigns the chain does nothing. Index
        /// order matters, because the index sets each bone's phase in the wave.
        /// </summary>
        public Transform[] Bones = [];

        protected override void OnUpdate()
        {
            // The turns are local, so each bone also carries the turns of the bones below it and
            // the sway builds up towards the top.
            for (int i = 0; i < Bones.Length; i++) Bones[i].LocalRotation = ReferenceContent.BoneRotation(i, Time.Now);
        }
    }

    [TestScene("reference", "20,000 skinned triangles on 50 swaying bones, a backdrop, 80 icons and 20 labels")]
    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera", typeof(Camera));
        camera.Transform.Position = ReferenceContent.CameraPosition;
        camera.Transform.LookAt(Vector3.Zero);
        scene.CreateObject("Light rig", typeof(LightRig));

        var backdrop = scene.CreateObject("Backdrop", typeof(MeshRenderer));
        backdrop.Transform.Position = ReferenceContent.BackdropPosition;
        var backdropRenderer = backdrop.GetComponent<MeshRenderer>()!;
        backdropRenderer.Mesh = Primitives.Quad(ReferenceContent.BackdropSize.X, ReferenceContent.BackdropSize.Y);
        backdropRenderer.SharedMaterial = new Material(ShaderKind.Unlit, "Backdrop") { MainTexture = ReferenceContent.Backdrop() };

        BuildColumn(scene);
        BuildUi(scene);
    }

    /// <summary>
    /// Each bone is parented to the previous one, and the array order must match the bone indices
    /// in the mesh weights and bind poses. Bone 0 sits at y = -0.8 and each later one 0.032 above
    /// its parent, which puts bone 49 at 0.768, just where its bind pose expects it.
    /// </summary>
    private static void BuildColumn(Scene scene)
    {
        var column = scene.CreateObject("Column", typeof(SkinnedMeshRenderer), typeof(Sway));
        var bones = new Transform[ReferenceContent.BoneCount];
        var parent = column.Transform;
        for (int i = 0; i < bones.Length; i++)
        {
            bones[i] = new SceneObject($"Bone {i}").Transform;
            bones[i].SetParent(parent, false);
            bones[i].LocalPosition = ReferenceContent.BoneOffset(i);
            parent = bones[i];
        }
        var renderer = column.GetComponent<SkinnedMeshRenderer>()!;
        renderer.SharedMesh = ReferenceContent.BuildColumn();
        renderer.Bones = bones;
        renderer.RootBone = bones[0];
        renderer.SharedMaterial = new Material(ShaderKind.Lit, "Column") { Color = ReferenceContent.ColumnColor };
        column.GetComponent<Sway>()!.Bones = bones;
    }

    private static void BuildUi(Scene scene)
    {
        var canvas = UiFactory.CreateCanvas(scene, "Canvas");
        var topLeft = new Vector2(0, 1);
        var icon = Sprite.Create(ReferenceContent.Icon());
        for (int i = 0; i < ReferenceContent.ImageCount; i++)
        {
            var (position, size) = ReferenceContent.ImageRect(i);
            // ImageRect measures y downwards from the top-left corner while the canvas measures it
            // upwards, hence the negation: icon 9 has its rectangle at (162, 226) and is placed at
            // (162, -226).
            UiFactory.CreateAt($"Icon {i}", canvas.Transform, topLeft, new Vector2(position.X, -position.Y), size, topLeft).With<Image>().Sprite = icon;
        }
        for (int i = 0; i < ReferenceContent.LabelCount; i++)
        {
            var (position, size) = ReferenceContent.LabelRect(i);
            var label = UiFactory.CreateAt($"Label {i}", canvas.Transform, topLeft, new Vector2(position.X, -position.Y), size, topLeft).With<Label>();
            label.Text = ReferenceContent.LabelText(i);
            label.FontSize = ReferenceContent.LabelSize;
            label.Color = new Color(0.2f, 0.2f, 0.25f);
            label.Alignment = TextAlign.MiddleLeft;
        }
    }
}
