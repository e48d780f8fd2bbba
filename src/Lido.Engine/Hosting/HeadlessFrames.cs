namespace Lido.Engine.Hosting;

/// <summary>The frame phases of a run without a window: scripted input, a surface that takes any size asked for, nothing heard or drawn.</summary>
public sealed class HeadlessFrames(InputSnapshot input) : IFrameHost
{
    public (int Width, int Height) Surface((int Width, int Height)? request, (int Width, int Height) current) => request ?? current;

    public InputSnapshot ReadInput() => input;

    public void UpdateAudio() { }

    public void BuildOverlay() { }

    public void Draw() { }
}
