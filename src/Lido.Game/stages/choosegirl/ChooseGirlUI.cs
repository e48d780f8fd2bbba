using System.Collections;
using System.Numerics;
using Lido.Engine;
using Lido.Engine.UI;
using ProjectAssets.Scripts.Managers;

/// <summary>
/// One button per girl of the roster and a continue button. Picking a girl slides the one on stage out to the
/// right and the new one in from the left, to the same spot and facing the same way; clicks wait for the slide.
/// </summary>
public class ChooseGirlUI : Behaviour
{
    /// <summary>The label under a girl's button that shows her name.</summary>
    public const string NameLabel = "GirlName";

    private const float SlideDistance = 1.2f;
    private const float SlideOutSeconds = 0.15f;
    private const float PauseSeconds = 0.2f;
    private const float SlideInSeconds = 0.15f;

    [Setting] private FashionUIElement? _fashionUIElementTemplate;
    [Setting] private Transform? _buttonsParent;
    [Setting] private Button? _continueButton;

    private readonly List<FashionUIElement> _fashionUielements = new();
    private bool _swithing;

    /// <summary>Content authoring.</summary>
    public void Wire(FashionUIElement buttonTemplate, Transform buttonsParent, Button continueButton)
    {
        _fashionUIElementTemplate = buttonTemplate;
        _buttonsParent = buttonsParent;
        _continueButton = continueButton;
    }

    public IReadOnlyList<FashionUIElement> GirlButtons => _fashionUielements;

    public bool IsSwitching => _swithing;

    private static CharacterSkinManager? Roster => CharacterSkinManager.Instance;

    protected override void OnCreate()
    {
        if (Roster is not { } roster) return;
        var current = roster.CharacterInstance;
        string? currentId = current?.CharacterSkinSaver?.GenerateData().CharacterId;
        for (int j = 0; j < roster.CharacterSkinProviders.Count; j++)
        {
            var settings = roster.CharacterSkinProviders[j].CharacterSettings;
            var button = SceneObject.Instantiate(_fashionUIElementTemplate!, _buttonsParent);
            _fashionUielements.Add(button);
            if (settings.Icon is { } icon) button.UpdateIcons(icon, icon);
            if (button.Transform.Find(NameLabel)?.SceneObject.GetComponent<Label>() is { } name) name.Text = settings.Name;
            button.State = FashionUIElement.ButtonState.Unselected;
            int index = j;
            button.Button?.OnClick.AddListener(() => OnGirlClicked(index));
            string? id = settings.CharacterSkinTemplate?.CharacterSkinSaver?.GenerateData().CharacterId;
            if (currentId != null && currentId == id) button.State = FashionUIElement.ButtonState.Selected;
        }
        // She keeps her plain default two-piece while the player chooses; the swimsuit screen takes it off as it dresses her.
        current?.CharacterSkinSaver?.ExposeLoadedClothes();
    }

    /// <summary>The girl marked as chosen; -1 for none.</summary>
    public int SelectedGirl => _fashionUielements.FindIndex(b => b.State == FashionUIElement.ButtonState.Selected);

    /// <summary>
    /// Puts girl <paramref name="index"/> on stage as her button does. While this screen is hidden (undo on a later
    /// screen) the slide runs on <paramref name="runner"/>; nothing happens while a slide is under way.
    /// </summary>
    public void Choose(int index, Behaviour runner)
    {
        if (_swithing) return;
        (SceneObject.ActiveInHierarchy ? this : runner).StartRoutine(SS(index));
        MarkGirl(index);
    }

    private void OnGirlClicked(int index) => Choose(index, this);

    private void MarkGirl(int index)
    {
        for (int i = 0; i < _fashionUielements.Count; i++)
            _fashionUielements[i].State = i == index ? FashionUIElement.ButtonState.Selected : FashionUIElement.ButtonState.Unselected;
    }

    private IEnumerator SS(int index)
    {
        _swithing = true;
        yield return null;
        if (Roster is not { CharacterInstance: { } old } roster || roster.CharacterSkinProviders[index].CharacterSettings.CharacterSkinTemplate is not { } template)
        {
            _swithing = false;
            yield break;
        }
        var spot = old.Transform.Position;
        var parent = old.Transform.Parent;
        var rotation = old.Transform.Rotation;
        yield return Slide(old.Transform, spot, spot + new Vector3(SlideDistance, 0, 0), SlideOutSeconds);

        roster.ChangeCharacter(template);
        var girl = roster.CharacterInstance!;
        girl.CharacterSkinSaver?.ExposeLoadedClothes();
        var start = spot - new Vector3(SlideDistance, 0, 0);
        girl.Transform.SetParent(parent, true);
        girl.Transform.SetPositionAndRotation(start, rotation);

        yield return Wait.Seconds(PauseSeconds);
        yield return Slide(girl.Transform, start, spot, SlideInSeconds);
        girl.Transform.SetPositionAndRotation(spot, rotation);
        _swithing = false;
    }

    private static IEnumerator Slide(Transform girl, Vector3 from, Vector3 to, float seconds)
    {
        double start = Time.Now;
        while (Time.Now - start < seconds)
        {
            girl.Position = Vector3.Lerp(from, to, Math.Clamp((float)((Time.Now - start) / seconds), 0f, 1f));
            yield return null;
        }
    }

    public IEnumerator Show()
    {
        SceneObject.SetActive(true);
        bool clicked = false;
        Action onContinue = () => clicked = true;
        _continueButton!.OnClick.AddListener(onContinue);
        while (!(clicked && !_swithing)) yield return null;
        _continueButton.OnClick.RemoveListener(onContinue);
        SceneObject.SetActive(false);
        yield return true;
    }

    public IEnumerator Deactivate()
    {
        SceneObject.SetActive(false);
        yield return null;
    }
}
