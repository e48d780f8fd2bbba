using System.Numerics;
using Lido.Engine;

/// <summary>
/// The backdrop quad: after every frame it fills the screen and takes the shape of its current picture,
/// and it remembers its first picture so a new day can put it back.
/// </summary>
public class ScaledBG : Behaviour
{
    public const string BgNumberKey = "BgNumber";

    [Setting] private Texture2D[] _textures = [];

    private readonly Vector2 _initialImageAspect = new(1080, 1920);
    private MeshRenderer? _renderer;
    private Texture2D? _defaultTexture;
    private Vector3 _initialScale;

    /// <summary>The backdrop the player chose last; −1 when none was ever chosen.</summary>
    public static int BgNumber
    {
        get => Prefs.GetInt(BgNumberKey, -1);
        set => Prefs.SetInt(BgNumberKey, value);
    }

    public IReadOnlyList<Texture2D> Textures => _textures;

    /// <summary>Where the picture on the quad stands among the backdrops; −1 when it is none of them.</summary>
    public int PictureIndex => _renderer?.SharedMaterial?.MainTexture is { } picture ? Array.IndexOf(_textures, picture) : -1;

    /// <summary>True while the quad shows its first picture, the one a new day puts back.</summary>
    public bool ShowsDefault => _renderer?.SharedMaterial?.MainTexture == _defaultTexture;

    /// <summary>Content authoring: the backdrops, in button order.</summary>
    public void SetTextures(Texture2D[] textures) => _textures = textures;

    protected override void OnCreate()
    {
        _renderer = GetComponent<MeshRenderer>();
        _defaultTexture = _renderer?.Material?.MainTexture;
        _initialScale = Transform.LocalScale;
    }

    public void ResetTexture()
    {
        var material = _renderer?.Material;
        if (material != null) material.MainTexture = _defaultTexture;
    }

    public void LoadLastCachedBg()
    {
        int number = BgNumber;
        if (number == -1) return;
        if (number < 0 || number >= _textures.Length)
        {
            Log.Warning($"Stored BgNumber {number} is not one of the {_textures.Length} backdrops; keeping the current one");
            return;
        }
        var material = _renderer?.Material;
        if (material == null) return;
        material.MainTexture = _textures[number];
        material.Color = Color.White;
    }

    protected override void OnLateUpdate() => Fit(Screen.Width / (float)Screen.Height);

    /// <summary>
    /// Runs a capture with every backdrop fitted to the picture's width-to-height ratio, then fits them back to
    /// the screen: a portrait photo taken in a landscape window must not show the backdrop blown up for the window.
    /// </summary>
    public static T FittedTo<T>(float aspect, Func<T> capture)
    {
        var backdrops = Scene.Active?.FindAll<ScaledBG>(includeInactive: false) ?? [];
        foreach (var backdrop in backdrops) backdrop.Fit(aspect);
        try
        {
            return capture();
        }
        finally
        {
            foreach (var backdrop in backdrops) backdrop.Fit(Screen.Width / (float)Screen.Height);
        }
    }

    /// <summary>Fills a view of this width-to-height ratio and takes the shape of the current picture.</summary>
    private void Fit(float aspect)
    {
        float reference = _initialImageAspect.X / _initialImageAspect.Y;
        var scale = reference < aspect ? _initialScale * (aspect / reference) : _initialScale;

        var texture = _renderer?.SharedMaterial?.MainTexture;
        if (texture != null)
        {
            float picture = texture.Width / (float)texture.Height;
            if (picture > reference) scale.Y = scale.X / picture;
            else scale.X = picture * scale.Y;
        }
        Transform.LocalScale = scale;
    }
}
