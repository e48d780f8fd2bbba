using Lido.Engine;
using Lido.Game.Tests.Character;
using ProjectAssets.Scripts.Managers;
using Lido.Assets.Girls;

namespace Lido.Game.Tests.Stages;

/// <summary>
/// A roster of three quick box girls with the real girls' animation controller, put into the game scene as it is built.
/// Each has pose pictures of one pixel named "girl trigger ink", so a screen's pictures tell whose they are.
/// </summary>
internal static class BoxGirlRoster
{
    public static readonly string[] Ids = ["box-girl-a", "box-girl-b", "box-girl-c"];

    public static void Install(Scene scene)
    {
        var roster = scene.Find("GameManager")!.GetComponent<CharacterSkinManager>()!;
        var settings = Ids.Select(id =>
        {
            var template = TestGirl.BuildTemplate(withHair: true, 100f, 30f, typeof(CharacterSkinSaver), GirlController.Asset);
            template.GetComponent<CharacterSkinSaver>()!.Setup(id);
            template.GetComponent<CharacterSkin>()!.PosePictures = MarkedPictures(id);
            return new CharacterSkinManager.CharacterSkinSettings { Name = id, CharacterSkinTemplate = template.GetComponent<CharacterSkin>() };
        });
        roster.Setup(roster.CharacterTransformParent ?? scene.CreateObject("GirlSpot").Transform, settings);
    }

    public static PosePictures MarkedPictures(string girl) =>
        new(GirlClips.PoseNames.Concat(GirlClips.DanceNames).ToArray(), (trigger, ink) => new Texture2D(1, 1, new byte[4], $"{girl} {trigger} {ink}"));
}
