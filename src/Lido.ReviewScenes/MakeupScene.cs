using System.Collections;
using Lido.Content.Stages;
using Lido.Engine;

namespace Lido.ReviewScenes;

/// <summary>The makeup screen of a day, on its own: a girl on the studio spot and the four categories' colour rows.</summary>
public static class MakeupScene
{
    /// <summary>Plays the stage over and over, as a day would.</summary>
    private sealed class Director : Behaviour
    {
        [Setting] public CharacterMakeupStage? Stage;
        [Setting] public CharacterSkin? Girl;
        [Setting] public MeshRenderer? Backdrop;

        protected override void OnStart() => StartRoutine(Play());

        private IEnumerator Play()
        {
            while (true) yield return Stage!.Play(null, Girl, Backdrop!);
        }
    }

    [TestScene("makeup", "The makeup screen on its own, its four categories' colour rows (--girl N puts girl N on the spot)")]
    public static void Build(Scene scene)
    {
        var (girlIndex, _) = GirlSceneArguments.Take();
        var set = StageSet.Build(scene, girlIndex);
        var stage = SceneObject.Instantiate(MakeupStageTemplate.Build(set.Back, set.Wardobe), set.Canvas);

        var director = scene.CreateObject("Director").AddComponent<Director>();
        (director.Stage, director.Girl, director.Backdrop) = (stage, set.Girl, set.Studio.Backdrop);
    }
}
