using System.Collections;
using Lido.Engine;
using Lido.Engine.Cameras;
using ProjectAssets.Scripts.Managers;
using ProjectAssets.Scripts.UI;

namespace ProjectAssets.Scripts.Level;

/// <summary>
/// The end of a day: two photos of the final framing, the girl leaves the stage, the post earns its likes and
/// the money is collected, once or three times over.
/// </summary>
public class PublicationStage : Behaviour
{
    public const string ScreenShotClaimID = "Claim";
    public const int LikesPerDay = 369;
    public const int ClaimWidth = 607;
    public const int ClaimHeight = 768;

    [Setting] private PublicationUI? _publicationUI;
    [Setting] private float _likesDuration = 2.5f;
    [Setting] private float _exitStageDelay = 1f;

    private ScreenShotManager? _screenShotManager;

    /// <summary>Content authoring.</summary>
    public void Wire(PublicationUI publicationUI, float likesDuration, float exitStageDelay)
    {
        _publicationUI = publicationUI;
        _likesDuration = likesDuration;
        _exitStageDelay = exitStageDelay;
    }

    public static int LikesFor(int levelIndex) => (levelIndex + 1) * LikesPerDay;

    public static int MoneyFor(int likes) => (int)(likes * 0.1f);

    protected override void OnCreate() => _screenShotManager = ScreenShotManager.Instance;

    public IEnumerator Play(LevelProvider levelProvider, Fashion? fashion, CameraBrain? brain, MeshRenderer? bg)
    {
        // The photos show the photo stage's final framing, not a view half-way through a blend.
        while (brain != null && brain.IsBlending) yield return null;
        var screen = _publicationUI!;
        // The flash goes off first and the photos are drawn under it: what they cost shows as the flash, not as a stall.
        screen.SceneObject.SetActive(true);
        screen.Flash();
        yield return null;
        var camera = brain?.OutputCamera ?? Camera.Main;
        // She holds her pose and the view its place from the first photo to the keepsake's last band: every picture
        // shows the moment Next was pressed.
        var pose = CharacterSkinManager.Instance?.CharacterInstance?.Animator;
        if (pose != null) pose.Speed = 0;
        try
        {
            var keepsake = camera != null ? PhotoKeeper.Begin(camera) : null;
            yield return TakePhotos(levelProvider, camera);
            // The post comes up as the flash fades; the keepsake is drawn a band a frame under it meanwhile.
            screen.Initialize(levelProvider, keepsake?.Picture);
            if (keepsake != null)
                while (!PhotoKeeper.DrawBand(keepsake)) yield return null;
        }
        finally
        {
            if (pose != null) pose.Speed = 1;
        }

        CharacterSkinManager.Instance?.CharacterInstance?.SceneObject.SetActive(false);
        fashion?.SceneObject.SetActive(false);
        bg?.GetComponent<ScaledBG>()?.ResetTexture();
        while (!screen.Showed) yield return null;

        int likes = LikesFor(levelProvider.Index);
        levelProvider.SetLikes(likes);
        int money = MoneyFor(likes);
        var choice = screen.StartRoutine(screen.WaitForClick(likes, money, _likesDuration));
        yield return choice;
        var progress = ProgressManager.Instance!.Progress;
        if (choice.Result is true)
        {
            Log.Info("ClaimClicked");
            progress.Money += 3 * money;
        }
        else progress.Money += money;

        yield return Wait.Seconds(_exitStageDelay);
        screen.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Stepped routine: readies what the day's pictures are drawn into (the gallery's, the post's and a band of the
    /// keepsake), one a frame, while the photo stage is framed, so the frames that take them make none.
    /// </summary>
    public static IEnumerator PreparePhotos()
    {
        var (width, _) = PhotoKeeper.SizeFor(Screen.Height);
        (int Width, int Height, bool Antialias)[] pictures =
            [(ScreenShotManager.PhotoWidth, ScreenShotManager.PhotoHeight, false), (ClaimWidth, ClaimHeight, false), (width, PhotoKeeper.BandRows, true)];
        foreach (var picture in pictures)
        {
            do yield return null;
            while (!CameraReadback.Prepare(picture.Width, picture.Height, picture.Antialias));
        }
    }

    public IEnumerator Deactivate()
    {
        yield return null;
    }

    /// <summary>Stepped routine: the gallery's photo and the post's, one a frame, so no frame draws both.</summary>
    private IEnumerator TakePhotos(LevelProvider levelProvider, Camera? camera)
    {
        if (camera == null || _screenShotManager == null)
        {
            Log.Warning($"No camera to photograph day {levelProvider.Index + 1}; the day goes on without its photo");
            yield return null;
            yield break;
        }
        _screenShotManager.TakeScreenshot(levelProvider.Id, camera, true);
        yield return null;
        // Wider than the screen, yet it needs no bigger backdrop: every photo fits the backdrop to its own shape.
        _screenShotManager.TakeScreenshot(ScreenShotClaimID, camera, false, ClaimHeight, ClaimWidth);
        yield return null;
    }
}
