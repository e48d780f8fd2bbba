using Lido.Assets.Audio;
using Lido.Engine;
using Lido.Engine.Audio;
using ProjectAssets.Scripts.Managers;

namespace Lido.Content.Scenes;

/// <summary>The audio manager and its six sources. Both music sources are authored off: the manager turns on the one the stored switch allows.</summary>
internal static class AudioContent
{
    // Made once per process: clips are never changed, and a scene built again (tests build many) shares them.
    private static readonly Lazy<AudioClip> MenuMusic = new(() => GameSounds.Get(nameof(GameSounds.MenuMusic)));
    private static readonly Lazy<AudioClip> DanceMusic = new(() => GameSounds.Get(nameof(GameSounds.DanceMusic)));
    private static readonly Lazy<AudioClip> Click = new(() => GameSounds.Get(nameof(GameSounds.Click)));
    private static readonly Lazy<AudioClip> Shutter = new(() => GameSounds.Get(nameof(GameSounds.Shutter)));
    private static readonly Lazy<AudioClip> Reward = new(() => GameSounds.Get(nameof(GameSounds.Reward)));
    private static readonly Lazy<AudioClip> Counter = new(() => GameSounds.Get(nameof(GameSounds.Counter)));

    public static AudioManager Build(Scene scene)
    {
        var root = scene.CreateObject("Audio");
        var manager = root.AddComponent<AudioManager>();
        manager.Wire(
            Source(root, "MainMenuMusic", MenuMusic.Value, 0.45f, music: true),
            Source(root, "DanceMusic", DanceMusic.Value, 0.5f, music: true),
            Source(root, "ClickSound", Click.Value, 0.7f),
            Source(root, "PhotoSound", Shutter.Value, 0.8f),
            Source(root, "RewardSound", Reward.Value, 0.8f),
            Source(root, "CounterSound", Counter.Value, 0.6f, loop: true));
        return manager;
    }

    private static AudioSource Source(SceneObject root, string name, AudioClip clip, float volume, bool music = false, bool loop = false)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(root.Transform, false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = music || loop;
        source.PlayOnEnable = music;
        if (music) source.Enabled = false;
        return source;
    }
}
