using Lido.Engine;
using Lido.Engine.UI;
using ProjectAssets.Scripts.UI;

namespace ProjectAssets.Scripts.Managers;

/// <summary>
/// The roster of girls and the one girl on stage: which girl and outfit the main window and a new day show,
/// swapping her for another, and telling listeners (the day's outfit set) that she changed.
/// </summary>
public class CharacterSkinManager : Behaviour
{
    /// <summary>The running scene's character skin manager, which the game's folders reach without going through the game manager.</summary>
    public static CharacterSkinManager? Instance => Scene.Single<CharacterSkinManager>();

    private const string SaveKey = "CharacterSkinData";

    /// <summary>The stored roster flags.</summary>
    public static readonly JsonShape<CharacterSkinData> Document = UnlockDocument.Shape<CharacterSkinData>(SaveKey, d => [d.AdsWatched]);

    [Setting] private Transform? _characterTransformParent;
    [Setting] private List<CharacterSkinSettings> _characterSkinSettings = new();

    private readonly List<CharacterSkinProvider> _characterSkinProviders = new();
    private CharacterSkinData _characterSkinData = new();

    /// <summary>Raised after the girl on stage was replaced (new girl, previous girl), before the previous one is destroyed.</summary>
    public event Action<CharacterSkin, CharacterSkin?>? CharacterSkinChanged;

    /// <summary>Authoring: where the girls stand, and the roster in display order.</summary>
    public void Setup(Transform characterTransformParent, IEnumerable<CharacterSkinSettings> roster)
    {
        _characterTransformParent = characterTransformParent;
        _characterSkinSettings = roster.ToList();
    }

    /// <summary>The girl on stage; none before the first load.</summary>
    public CharacterSkin? CharacterInstance { get; private set; }

    public IReadOnlyList<CharacterSkinProvider> CharacterSkinProviders => _characterSkinProviders;

    public Transform? CharacterTransformParent => _characterTransformParent;

    public void Initialize()
    {
        _characterSkinData = StoredDocument.Read(Document) ?? new CharacterSkinData();
        _characterSkinData.AdsWatched ??= new List<bool>();
        _characterSkinProviders.Clear();
        for (int i = 0; i < _characterSkinSettings.Count; i++)
        {
            if (i == _characterSkinData.AdsWatched.Count) _characterSkinData.AdsWatched.Add(i == 0);
            _characterSkinProviders.Add(new CharacterSkinProvider(i, _characterSkinData, _characterSkinSettings[i]));
        }
    }

    /// <summary>
    /// Puts the girl of the relevant day on stage: the last finished day's on the first unfinished one, else the
    /// current day's own; dressed in that day's snapshot when asked.
    /// </summary>
    public void LoadCurrentLevelCharacter(bool loadSettings)
    {
        var levels = LevelManager.Instance;
        int levelIndex = 0;
        if (levels != null)
            levelIndex = levels.LevelIndex == levels.PassedLevelsCount ? Math.Max(levels.LevelIndex - 1, 0) : Math.Max(levels.LevelIndex, 0);
        var level = levels?.GetLevelProvider(levelIndex);
        var snapshot = level?.SkinData;

        if (snapshot == null || snapshot.IsEmpty)
        {
            // Days finished before snapshots named their girl hold an empty id.
            if (level is { Completed: true }) Log.Warning($"{level.Setting} was finished without a girl in its snapshot; showing the first girl");
            ShowFirstGirl();
            return;
        }

        var instance = CreateCharacterFromData(snapshot, loadSettings);
        if (instance != null) PutOnStage(instance);
    }

    /// <summary>
    /// A new girl named by a snapshot, optionally dressed in it; the stage is untouched. A snapshot naming no roster
    /// girl (an empty id, or a girl no longer in the roster) gets the first girl, so every finished day has one to show.
    /// </summary>
    public CharacterSkin? CreateCharacterFromData(CharacterSkinSaver.Data skinData, bool loadSettings)
    {
        var template = _characterSkinSettings
            .Select(entry => entry.CharacterSkinTemplate)
            .FirstOrDefault(t => string.Equals(t?.CharacterSkinSaver?.Guid, skinData.CharacterId, StringComparison.Ordinal));
        if (template == null)
        {
            template = _characterSkinSettings.Count > 0 ? _characterSkinSettings[0].CharacterSkinTemplate : null;
            if (template == null)
            {
                Log.Error("The roster has no girls; nobody is put on stage");
                return null;
            }
            Log.Warning($"A snapshot names girl \"{skinData.CharacterId}\", who is not in the roster; showing the first girl");
        }
        var instance = SceneObject.Instantiate(template, _characterTransformParent);
        if (loadSettings) instance.CharacterSkinSaver!.Load(skinData);
        return instance;
    }

    /// <summary>Replaces the girl on stage by a fresh instance of <paramref name="newCharacterSkinTemplate"/>.</summary>
    public void ChangeCharacter(CharacterSkin newCharacterSkinTemplate) =>
        PutOnStage(SceneObject.Instantiate(newCharacterSkinTemplate, _characterTransformParent));

    private void PutOnStage(CharacterSkin instance)
    {
        var old = CharacterInstance;
        CharacterInstance = instance;
        DebugOptions.Current.Girl = instance.Animator;
        instance.HairPhysicsEnabled = true;
        CharacterSkinChanged?.Invoke(instance, old);
        if (old != null) SceneObject.Destroy(old.SceneObject);
    }

    private void ShowFirstGirl()
    {
        if (_characterSkinSettings.Count > 0 && _characterSkinSettings[0].CharacterSkinTemplate is { } first) ChangeCharacter(first);
        else Log.Error("The roster has no girls; nobody is put on stage");
    }

    protected override void OnEnable() => SettingsPopup.GirlTurningAllowed += AllowTurning;

    protected override void OnDisable() => SettingsPopup.GirlTurningAllowed -= AllowTurning;

    protected override void OnDestroy() => StoredDocument.Write(SaveKey, _characterSkinData);

    private void AllowTurning(bool allowed)
    {
        if (CharacterInstance != null) CharacterInstance.HandleRotation = allowed;
    }

    [Serializable]
    public class CharacterSkinSettings
    {
        public Sprite? Icon;
        public string Name = "";
        public CharacterSkin? CharacterSkinTemplate;
    }

    [Serializable]
    public class CharacterSkinData
    {
        public List<bool> AdsWatched = new();
    }

    /// <summary>One roster entry as the girl picker sees it.</summary>
    public class CharacterSkinProvider
    {
        private readonly int _index;
        private readonly CharacterSkinData _materialData;

        public CharacterSkinProvider(int index, CharacterSkinData materialData, CharacterSkinSettings characterSettings)
        {
            _index = index;
            _materialData = materialData;
            CharacterSettings = characterSettings;
        }

        public int Index => _index;

        public CharacterSkinSettings CharacterSettings { get; }
    }
}
