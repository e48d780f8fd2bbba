using Lido.Engine;
using ProjectAssets.Scripts.Ads;
using ProjectAssets.Scripts.Managers;

/// <summary>
/// The colours of one makeup style as a row of swatches. An open swatch colours the girl on stage at once; a
/// locked one asks for a rewarded video and, once it has paid, opens, colours her and is selected.
/// </summary>
public class MakeupRowUI : Behaviour
{
    [Setting] private MakeupElementUI? _makeupElementUITemplate;
    [Setting] private Transform? _content;

    private readonly List<MakeupElementUI> _elements = new();

    /// <summary>Raised by every plain swatch click, before the clicked swatch is marked selected.</summary>
    public event Action? BtnClicked;

    /// <summary>Raised when a rewarded video opened a swatch, so what was paid for can be stored at once.</summary>
    public event Action? SwatchUnlocked;

    /// <summary>Content authoring.</summary>
    public void Wire(MakeupElementUI swatchTemplate, Transform content)
    {
        _makeupElementUITemplate = swatchTemplate;
        _content = content;
    }

    public Transform? Content => _content;

    public IReadOnlyList<MakeupElementUI> Elements => _elements;

    private static CharacterSkin? CurrentGirl => CharacterSkinManager.Instance?.CharacterInstance;

    /// <summary>A row of plain colours (eyes, brows): a click sets the category's colour.</summary>
    public void Initialize(WardobeMakeup.MakeupProvider provider, CharacterMakeupUI.State state)
    {
        var colors = provider.StyleSetting.Colors;
        for (int i = 0; i < colors.Length; i++)
        {
            var color = colors[i];
            AddSwatch(color, provider.IsAwailable, provider.OpenForAds, i, girl => CategoryColor(girl, state) is { } current && current == color,
                girl => SetCategoryColor(girl, state, color), markUnmatched: true);
        }
    }

    /// <summary>A row of lip styles: a click sets the lip colour, then its finish.</summary>
    public void Initialize(WardobeLips.MakeupProvider provider, CharacterMakeupUI.State state)
    {
        var lips = provider.StyleSetting.Lips;
        for (int i = 0; i < lips.Count; i++)
        {
            var lip = lips[i];
            AddSwatch(lip.Color, provider.IsAwailable, provider.OpenForAds, i,
                girl => state == CharacterMakeupUI.State.Lips && girl.LipsColor == lip.Color,
                girl =>
                {
                    if (state != CharacterMakeupUI.State.Lips) return;
                    girl.LipsColor = lip.Color;
                    girl.TextureLipsIndex = lip.Metalic;
                }, markUnmatched: true);
        }
    }

    /// <summary>A row of hair colours: a click sets the colour, then whether the hair glows.</summary>
    public void Initialize(WardobeHairs.MakeupProvider provider, CharacterMakeupUI.State state)
    {
        var style = provider.StyleSetting;
        var girl = CurrentGirl;
        for (int i = 0; i < style.Colors.Length; i++)
        {
            var color = style.Colors[i];
            bool glows = i < style.IsEmissionElebled.Length && style.IsEmissionElebled[i];
            AddSwatch(color, provider.IsAwailable, provider.OpenForAds, i,
                _ => state == CharacterMakeupUI.State.Hair && girl != null && girl.HairColor == color,
                current =>
                {
                    if (state != CharacterMakeupUI.State.Hair) return;
                    current.HairColor = color;
                    current.IsHaorEmissionEnable = glows;
                }, markUnmatched: false);
        }
    }

    /// <summary>Every selected swatch of the row becomes unselected; locked ones stay locked.</summary>
    public void Unselect()
    {
        foreach (var element in _elements)
            if (element.State == MakeupElementUI.ButtonState.Selected) element.State = MakeupElementUI.ButtonState.Unselected;
    }

    private void AddSwatch(Color color, Func<int, bool> isAvailable, Action<int> openForAds, int index,
        Func<CharacterSkin, bool> matches, Action<CharacterSkin> apply, bool markUnmatched)
    {
        var swatch = SceneObject.Instantiate(_makeupElementUITemplate!, _content);
        swatch.Color = color;
        _elements.Add(swatch);
        if (!isAvailable(index)) swatch.State = MakeupElementUI.ButtonState.Locked;
        else if (CurrentGirl is { } girl && matches(girl)) swatch.State = MakeupElementUI.ButtonState.Selected;
        else if (markUnmatched) swatch.State = MakeupElementUI.ButtonState.Unselected;

        Action? unlock = null;
        swatch.Button?.OnClick.AddListener(() =>
        {
            if (swatch.State == MakeupElementUI.ButtonState.Locked)
            {
                unlock ??= () =>
                {
                    openForAds(index);
                    SwatchUnlocked?.Invoke();
                    swatch.State = MakeupElementUI.ButtonState.Unselected;
                    swatch.Button!.OnClick.Invoke();
                };
                if (RewardedAdView.Instance is { } ads)
                {
                    ads.SetRewardedUnit(AdsSettings.RewardedUnit.Color);
                    ads.TryShowReward(unlock);
                }
                return;
            }
            PlainClick(swatch, apply);
        });
    }

    private void PlainClick(MakeupElementUI swatch, Action<CharacterSkin> apply)
    {
        // Always the girl shown now: she may have been swapped since the row was built.
        if (CurrentGirl is { } girl) apply(girl);
        BtnClicked?.Invoke();
        swatch.State = MakeupElementUI.ButtonState.Selected;
    }

    private static Color? CategoryColor(CharacterSkin girl, CharacterMakeupUI.State state) => state switch
    {
        CharacterMakeupUI.State.Hair => girl.HairColor,
        CharacterMakeupUI.State.Lips => girl.LipsColor,
        CharacterMakeupUI.State.Eyes => girl.EyesColor,
        CharacterMakeupUI.State.Brows => girl.Brows,
        _ => null,
    };

    private static void SetCategoryColor(CharacterSkin girl, CharacterMakeupUI.State state, Color color)
    {
        switch (state)
        {
            case CharacterMakeupUI.State.Hair: girl.HairColor = color; break;
            case CharacterMakeupUI.State.Lips: girl.LipsColor = color; break;
            case CharacterMakeupUI.State.Eyes: girl.EyesColor = color; break;
            case CharacterMakeupUI.State.Brows: girl.Brows = color; break;
        }
    }
}
