using System.Numerics;
using Lido.Content.Levels;
using Lido.Engine;
using Lido.Engine.UI;
using Lido.Game.Tests.Level;
using Lido.Game.Tests.Stages;
using Lido.Game.Tests.Support;
using ProjectAssets.Scripts.Managers;

namespace Lido.Game.Tests.Shell;

/// <summary>
/// A screen left alone, or a list being scrolled, is steady: its frames must make no garbage, or the collector
/// interrupts play. Each frame here also does the engine's share of drawing it (the overlay and every camera's
/// render list), as a window would.
/// </summary>
public class SteadyFrameAllocationTests
{
    private sealed record ScreenCase(int FinishedDays, Action<DayDriver> Open, Action<DayDriver>? EachFrame = null);

    private static readonly Dictionary<string, ScreenCase> Screens = new()
    {
        ["main window"] = new(0, _ => { }),
        ["choose girl"] = new(0, day => day.PlayTo("ChooseGirlUI")),
        ["swimsuit"] = new(0, day => day.PlayTo("FashionUI")),
        ["accessories"] = new(0, day => day.PlayTo("AccessoryUI")),
        ["makeup"] = new(0, day => day.PlayTo("CharacterMakeupUI")),
        ["pose"] = new(0, day => day.PlayTo("ChoosePoseStageUI")),
        ["backdrop"] = new(0, day => day.PlayTo("ChooseBGStageUI")),
        ["photo"] = new(0, day => day.PlayTo("PhotoUI")),
        ["publication"] = new(0, day =>
        {
            day.PlayTo("PhotoUI");
            day.NextUntil("NoThanksButton");
        }),
        // Every finished day has its photo; the wheel turns one way for a second, then back.
        ["gallery scrolling"] = new(LevelCatalog.Ids.Count, OpenGallery, day =>
        {
            day.Game.Host.PointerMove(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
            day.Game.Host.Scroll(Time.Frame % 120 < 60 ? -3 : 3);
        }),
    };

    private static void OpenGallery(DayDriver day)
    {
        var folder = Path.Combine(day.Game.DataFolder, ScreenShotManager.FolderName);
        Directory.CreateDirectory(folder);
        var png = Png.EncodeRgb(new byte[ScreenShotManager.PhotoWidth * ScreenShotManager.PhotoHeight * 3], ScreenShotManager.PhotoWidth, ScreenShotManager.PhotoHeight);
        foreach (var id in LevelCatalog.Ids) File.WriteAllBytes(Path.Combine(folder, id + ".png"), png);
        day.Tap("GalleryButton");
        day.WaitUntil(() => day.CanTap("BackToMainButton"));
    }

    public static TheoryData<string> ScreenNames => new(Screens.Keys);

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void A_steady_frame_of_each_screen_allocates_nothing(string name)
    {
        var screen = Screens[name];
        using var day = DayDriver.StartWith(screen.FinishedDays, BoxGirlRoster.Install, options: GameHost.EveryAdFills);
        screen.Open(day);
        var overlay = new UiDrawList();
        var seen = new RenderList();
        long Allocated(int frames)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                screen.EachFrame?.Invoke(day);
                day.Game.Step();
                overlay.Clear();
                UiSystem.BuildDrawList(overlay);
                var cameras = Camera.AllCameras;
                for (int c = 0; c < cameras.Count; c++) seen.Build(cameras[c], Renderer.All);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Past the screen's entrance and a first round of whatever it loads or draws; on a busy machine what the
        // workers load lands later, so it settles until a window as long as the measured one makes no garbage.
        const int window = 240;
        Allocated(window);
        for (int tries = 0; tries < 10 && Allocated(window) > 0; tries++) { }
        Assert.Equal(0, Allocated(window));
    }
}
