using System.Collections;
using Lido.Engine;
using Lido.Engine.UI;

namespace ProjectAssets.Scripts.Managers;

/// <summary>
/// What a finished day opened: a newly opened makeup mode first, then the stack of new tops, bottoms, fabrics,
/// poses and dances; a dance among them is shown danced by the girl of the day.
/// </summary>
public class GiftsManager : Behaviour
{
    /// <summary>The running scene's gift screen.</summary>
    public static GiftsManager? Instance => Scene.Single<GiftsManager>();

    [Setting] private NewGiftUI? _newGiftUITemplate;
    [Setting] private WardobeDatas? _wardobeDatas;

    /// <summary>One card of the stack: the kind of item, how many opened, and the picture of the first of them.</summary>
    public readonly record struct Gift(NewGiftUIElement.Type Type, int Count, Sprite? Icon);

    /// <summary>Content authoring.</summary>
    public void Wire(NewGiftUI template, WardobeDatas wardobe)
    {
        _newGiftUITemplate = template;
        _wardobeDatas = wardobe;
    }

    public IEnumerator ShowGifts()
    {
        yield return null;
        int passed = LevelManager.Instance?.PassedLevelsCount ?? 0;
        var girl = CharacterSkinManager.Instance?.CharacterInstance;
        var gifts = _wardobeDatas != null ? Gifts(_wardobeDatas, passed, girl?.PosePictures) : [];

        if (NewMode(passed) is { } mode)
        {
            Log.Info($"Gifts after {passed} passed day(s): the {mode} mode opens");
            var screen = SceneObject.Instantiate(_newGiftUITemplate!, Transform);
            yield return screen.ShowNewModesunlocked(mode);
            SceneObject.Destroy(screen.SceneObject);
        }
        if (gifts.Count == 0) yield break;
        Log.Info($"Gifts after {passed} passed day(s): {string.Join(", ", gifts.Select(g => $"{g.Count} {g.Type}"))}");
        var stack = SceneObject.Instantiate(_newGiftUITemplate!, Transform);
        yield return stack.ShowNewContentUnclocked(gifts);
        SceneObject.Destroy(stack.SceneObject);
    }

    /// <summary>The makeup mode that opens with this many passed days, if any.</summary>
    public static NewGiftUI.Mode? NewMode(int passed)
    {
        if (passed == CharacterMakeupStage.EyesDayUnlocked) return NewGiftUI.Mode.Eyes;
        if (passed == CharacterMakeupStage.HairDayUnlocked) return NewGiftUI.Mode.Hair;
        if (passed == CharacterMakeupStage.LipsDayUnlocked) return NewGiftUI.Mode.Lips;
        return null;
    }

    /// <summary>
    /// Items whose opening day is exactly this pass, kind by kind; opened earlier by an ad or not. Poses and dances
    /// are pictured by <paramref name="figures"/>, the girl on stage's own.
    /// </summary>
    public static List<Gift> Gifts(WardobeDatas wardobe, int passed, PosePictures? figures)
    {
        var gifts = new List<Gift>();
        var pieces = wardobe.Swimsuits.SwimsuitProviders
            .Select(p => p.SwimsuitSetting)
            .Where(s => s.LevelIndex2Open == passed && s.ChangeSceneObjectFashionElement != null)
            .Select(s => s.ChangeSceneObjectFashionElement!)
            .ToList();
        var tops = pieces.Where(p => p.IsUp).ToList();
        var bottoms = pieces.Where(p => !p.IsUp).ToList();
        if (tops.Count > 0) gifts.Add(new Gift(NewGiftUIElement.Type.Up, tops.Count, tops[0].GiftSprite));
        if (bottoms.Count > 0) gifts.Add(new Gift(NewGiftUIElement.Type.Down, bottoms.Count, bottoms[0].GiftSprite));

        var materials = wardobe.MaterialProvider.Select(m => m.MaterialSettings).Where(m => m.LevelIndex2Open == passed).ToList();
        if (materials.Count > 0) gifts.Add(new Gift(NewGiftUIElement.Type.Material, materials.Count, materials[0].GiftSprite));

        foreach (var (type, store) in new[] { (NewGiftUIElement.Type.Pose, wardobe.Poses), (NewGiftUIElement.Type.Dance, wardobe.Dances) })
        {
            var clips = store.PoseProviders.Select(p => p.SwimsuitSetting).Where(s => s.LevelIndex2Open == passed).ToList();
            if (clips.Count > 0) gifts.Add(new Gift(type, clips.Count, figures?.Get(clips[0].TriggerName, PosePictures.Ink.OnDisc)));
        }
        return gifts;
    }
}
