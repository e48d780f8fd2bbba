using System.Numerics;
using Lido.Engine.Hosting;
using Lido.Engine.UI;

namespace Lido.Engine.Tests.UI;

/// <summary>A headless window with one canvas and an event system; UI tests build on it.</summary>
public abstract class UiFixture : IDisposable
{
    protected UiFixture(int width = 540, int height = 960)
    {
        SafeCall.Rethrow = true;
        Host = new HeadlessHost("ui", _ => { }, 1f / 60f, width, height);
        Canvas = UiFactory.CreateCanvas(Host.Scene, "Canvas");
        Events = UiFactory.CreateEventSystem(Host.Scene);
    }

    protected HeadlessHost Host { get; }
    protected Canvas Canvas { get; }
    protected EventSystem Events { get; }
    protected Transform Root => Canvas.Transform;

    protected static readonly Vector2 Center = new(0.5f, 0.5f);
    protected static readonly Vector2 TopLeft = new(0, 1);

    protected Button AddButton(string name, Vector2 position, Vector2 size, Transform? parent = null, string? text = null) =>
        UiFactory.CreateButton(name, parent ?? Root, Center, position, size, text);

    protected static UiDrawList Draw()
    {
        var list = new UiDrawList();
        UiSystem.BuildDrawList(list);
        return list;
    }

    /// <summary>Presses at a point, moves through the points one frame each, then releases.</summary>
    protected void Drag(Vector2 from, params Vector2[] path) => Host.Drag(from, path);

    public void Dispose()
    {
        Host.Dispose();
        SafeCall.Rethrow = false;
        GC.SuppressFinalize(this);
    }
}
