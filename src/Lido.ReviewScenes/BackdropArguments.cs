namespace Lido.ReviewScenes;

/// <summary>
/// What the command line asks of the review scenes' light: the backdrop behind her (the photo scene) and the
/// backdrop whose light she has (the girl, wardrobe and swimsuit scenes), each a number as the backdrop screen
/// counts them. The next build takes them and clears them.
/// </summary>
public static class BackdropArguments
{
    public static int? Backdrop { get; set; }
    public static int? Light { get; set; }

    public static (int? Backdrop, int? Light) Take()
    {
        var taken = (Backdrop, Light);
        Backdrop = null;
        Light = null;
        return taken;
    }
}
