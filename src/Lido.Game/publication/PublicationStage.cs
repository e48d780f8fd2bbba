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
        var photos = StartRoutine(TakePhotos(levelProvider, brain?.OutputCamera ?? Camera.Main));
        yield return photos;
        var keepsake = photos.Result as PictureRead;

        CharacterSkinManager.Instance?.CharacterInstance?.SceneObject.SetActive(false);
        fashion?.SceneObject.SetActive(false);
        screen.Initialize(levelProvider, keepsake);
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

    /// <summary>
    /// Stepped routine: the gallery's photo, the post's, then the same moment at keeping size (for "Save photo", its
    /// last value) a band a frame, so no frame draws more than one piece. She holds her pose and the view its place
    /// from the first photo to the keepsake's last band: every band shows the moment Next was pressed.
    /// </summary>
    private IEnumerator TakePhotos(LevelProvider levelProvider, Camera? camera)
    {
        if (camera == null || _screenShotManager == null)
        {
            Log.Warning($"No camera to photograph day {levelProvider.Index + 1}; the day goes on without its photo");
            yield return null;
            yield break;
        }
        var pose = CharacterSkinManager.Instance?.CharacterInstance?.Animator;
        if (pose != null) pose.Speed = 0;
        try
        {
            var keepsake = PhotoKeeper.Begin(camera);
            _screenShotManager.TakeScreenshot(levelProvider.Id, camera, true);
            yield return null;
            // Wider than the screen, yet it needs no bigger backdrop: every photo fits the backdrop to its own shape.
            _screenShotManager.TakeScreenshot(ScreenShotClaimID, camera, false, ClaimHeight, ClaimWidth);
            yield return null;
            while (!PhotoKeeper.DrawBand(keepsake)) yield return null;
            yield return keepsake.Picture;
        }
        finally
        {
            if (pose != null) pose.Speed = 1;
        }
    }
}
