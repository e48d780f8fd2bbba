/*
 * Runs the girl scene from the outside, through the command line, and from the inside, through a
 * headless host whose director is asked which girl is on stage. Options that name a girl or a
 * trigger hold that girl in that state, while the default options let the show move from girl to
 * girl. The class belongs to the process-wide collection, so xUnit does not run it in parallel
 * with other classes of that collection.
 */
using Lido.Content.Scenes;
using Lido.App;
using Lido.ReviewScenes;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Game.Tests.Support;
using Lido.Assets.Girls;
using Lido.Testing;

namespace Lido.Game.Tests.Girls;

[Collection(ProcessWide.Name)]
public class GirlSceneTests
{
    [Fact]
    public void The_command_line_runs_the_girl_scene_holding_one_girl()
    {
        using var folder = new TempFolder();
        Assert.Equal(0, GameApp.Run(["--headless", "--scene", "girl", "--girl", "2", "--trigger", "Pose03", "--frames", "40", "--data-dir", folder.Path]));
    }

    [Theory]
    [InlineData("--girl")]
    [InlineData("--girl", "two")]
    [InlineData("--trigger")]
    public void Bad_girl_scene_arguments_are_refused(params string[] args)
    {
        Assert.Null(AppOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void A_held_girl_plays_the_asked_state_and_stands_still()
    {
        using var host = new HeadlessHost("girl", scene => GirlScene.Build(scene, new GameOptions { Girl = 1, Trigger = "Dance04" }));
        host.StepSeconds(2f);
        var director = host.Scene.FindFirst<GirlSceneDirector>()!;
        // Girl counts from zero: option 1 gives the second look.
        Assert.Equal("Girl_" + GirlLooks.All[1].Name, director.Girl!.Name);
        Assert.True(director.Girl.Animator!.GetCurrentStateInfo().IsName("Dance04"));
        Assert.Equal(System.Numerics.Quaternion.Identity, director.Girl.Transform.LocalRotation);
    }

    [Fact]
    public void The_show_goes_through_each_girl_in_turn_with_hair_physics_on()
    {
        using var host = new HeadlessHost("girl", scene => GirlScene.Build(scene, GameOptions.Default), frameTime: 0.1f);
        var director = host.Scene.FindFirst<GirlSceneDirector>()!;
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            host.Step();
            seen.Add(director.Girl!.Name);
            Assert.True(director.Girl.HairPhysicsEnabled);
            Assert.Single(host.Scene.FindAll<CharacterSkin>(includeInactive: false), g => !g.IsDestroyed);
            // Each girl gets up to 2000 steps of 0.1 s, or 200 s of scene time, to make way for
            // another. The third pass waits as well, so the show must go on after the last girl.
            host.StepUntil(() => director.Girl.Name != seen[^1], 2000);
        }
        Assert.Equal(GirlLooks.All.Select(l => "Girl_" + l.Name), seen);
    }
}
