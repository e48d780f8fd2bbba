/*
 * Waits for the game's Play button to be active, starts a dance preview as a routine, then counts
 * how often a hair bone moves. OnUpdate goes through its stages on separate updates: open the
 * preview, find the girl and trigger the dance, then count. The counts are static, so they can be
 * read without the probe instance.
 */
using Lido.Content.Scenes;
using Lido.Engine;
using ProjectAssets.Scripts.Managers;

namespace Lido.Bench.Window;

/// <summary>The real game with the dance preview open on the first girl, dancing the first dance, her hair followed frame by frame.</summary>
internal sealed class DanceProbe : Behaviour
{
    public const string Trigger = "Dance01";

    public static int DancingFrames, HairMovedFrames;

    private CharacterSkin? _girl;
    private Transform? _hairBone;
    private System.Numerics.Vector3 _lastHair;
    private bool _opened;

    public static void AddTo(Scene scene)
    {
        GameScene.Build(scene, GameOptions.Default);
        scene.CreateObject("Dance probe", typeof(DanceProbe));
    }

    protected override void OnUpdate()
    {
        // The button matters only until the preview is opened; afterwards _opened lets updates
        // through even when it is hidden.
        if (GameManager.Instance is not { } game || Scene.Active?.Find("PlayButton") is not { ActiveInHierarchy: true } && !_opened) return;
        if (!_opened)
        {
            _opened = true;
            game.StartRoutine(game.CharacterPreviewManager.DancePreview(new CharacterSkinSaver.Data(), day: 1));
            return;
        }
        if (_girl == null && game.CharacterPreviewManager.Placement?.GetComponentInChildren<CharacterSkin>() is { } girl)
        {
            _girl = girl;
            girl.SetTrigger(Trigger);
            _hairBone = FindHair(girl.Transform);
            return;
        }
        if (_girl == null) return;
        DancingFrames++;
        if (_hairBone != null)
        {
            if (_hairBone.Position != _lastHair) HairMovedFrames++;
            _lastHair = _hairBone.Position;
        }
    }

    private static Transform? FindHair(Transform root)
    {
        // Only a childless bone matches, so Hair1 holding Hair2 yields Hair2, the tip of the
        // strand.
        if (root.SceneObject.Name.StartsWith("Hair", StringComparison.Ordinal) && root.ChildCount == 0) return root;
        for (int i = 0; i < root.ChildCount; i++)
            if (FindHair(root.GetChild(i)) is { } found) return found;
        return null;
    }
}
