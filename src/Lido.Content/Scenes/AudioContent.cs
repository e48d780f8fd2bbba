using Lido.Content.Audio;
using Lido.Engine;
using Lido.Engine.Audio;
using ProjectAssets.Scripts.Managers;

namespace Lido.Content.Scenes;

/// <summary>The audio manager and its six sources. Both music sources are authored off: the manager turns on the one the stored switch allows.</summary>
internal static class AudioContent
{
    public static AudioManager Build(Scene scene)
    {
        var root = scene.CreateObject("Audio");
        var manager = root.AddComponent<AudioManager>();
        manager.Wire(
            Source(root, "MainMenuMusic", GameSounds.MenuMusic(), 0.45f, music: true),
            Source(root, "DanceMusic", GameSounds.DanceMusic(), 0.5f, music: true),
            Source(root, "ClickSound", GameSounds.Click(), 0.7f),
            Source(root, "PhotoSound", GameSounds.Shutter(), 0.8f),
            Source(root, "RewardSound", GameSounds.Reward(), 0.8f),
            Source(root, "CounterSound", GameSounds.Counter(), 0.6f, loop: true));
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
