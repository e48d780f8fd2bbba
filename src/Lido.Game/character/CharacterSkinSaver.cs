/*
 * Records what a girl wears and turns it into a Data snapshot, or dresses her again from one. Live
 * pieces and accessories sit in two lists, which GenerateData reads; copies made by Load sit in
 * two dictionaries keyed by id, which it does not read. Load clears earlier copies, instantiates
 * matching templates from _fashionAll, takes each copy off the worn lists, and then applies makeup
 * through the CharacterSkin on the same object, whose setters write back into this recorder.
 */
using Lido.Engine;

/// <summary>
/// The girl's outfit recorder. Worn pieces and accessories register here and keep the swimsuit colours and material
/// current; the makeup setters write the makeup. At the end of a day it becomes the day's snapshot, and a snapshot
/// restores onto the girl as display-only copies that no later snapshot counts as worn.
/// </summary>
public class CharacterSkinSaver : BaseGuidComponent
{
    [Setting] private Transform? _loadedClothesParent;
    [Setting] private Fashion? _fashionAll;

    /// <summary>
    /// Holds each worn piece once, in the order added, which is also the order of ids in the
    /// snapshot.
    /// </summary>
    private readonly List<ChangeSceneObjectFashionElement> _goElements = new();
    private readonly List<LocatorFashionElement> _locatorFashionElements = new();
    /// <summary>
    /// Load enters restored swimsuit pieces here and in _loadedSwimsuits under the same id, but
    /// accessories only here. Code that removes a piece must therefore update both maps.
    /// </summary>
    private readonly Dictionary<string, FashionElement> _loadedClothes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FashionElement> _loadedSwimsuits = new(StringComparer.Ordinal);

    public virtual Color LipsColor { get; set; } = new(0, 0, 0, 0);
    public virtual int CharacterMetalicMapIndex { get; set; }
    public virtual Color Haircolor { get; set; } = new(0, 0, 0, 0);
    public virtual Color Brows { get; set; } = new(0, 0, 0, 0);
    public virtual Color UpColor { get; set; } = Color.White;
    public virtual Color DownColor { get; set; } = Color.White;
    public virtual int SwimsuitMaterialIndex { get; set; }

    /// <summary>Authoring: the girl's id.</summary>
    public void Setup(string guid) => _guid = guid;

    /// <summary>Authoring: where restored clothes hang, and the outfit set that lists everything she can wear.</summary>
    public void Setup(string guid, Transform loadedClothesParent, Fashion fashionAll)
    {
        _guid = guid;
        _loadedClothesParent = loadedClothesParent;
        _fashionAll = fashionAll;
    }

    public IReadOnlyCollection<ChangeSceneObjectFashionElement> WornPieces => _goElements;
    public IReadOnlyCollection<LocatorFashionElement> WornAccessories => _locatorFashionElements;

    public void AddFashionType(ChangeSceneObjectFashionElement element)
    {
        if (!_goElements.Contains(element)) _goElements.Add(element);
    }

    public void RemoveFahionType(ChangeSceneObjectFashionElement element) => _goElements.Remove(element);

    public void AddAccesoryFashionElement(LocatorFashionElement element)
    {
        if (!_locatorFashionElements.Contains(element)) _locatorFashionElements.Add(element);
    }

    public void RemoveAccesoryFashionElement(LocatorFashionElement element) => _locatorFashionElements.Remove(element);

    /// <summary>The snapshot of what the girl wears now.</summary>
    public Data GenerateData()
    {
        // The id lists are built new on each call, so dressing her differently afterwards does not
        // alter a snapshot already taken.
        var data = new Data
        {
            CharacterId = Guid,
            MaterialIndex = SwimsuitMaterialIndex,
            UpColor = UpColor,
            DownColor = DownColor,
            HairColor = Haircolor,
            CharacterMetalicMapIndex = CharacterMetalicMapIndex,
            Brows = Brows,
            LipsColor = LipsColor,
        };
        foreach (var piece in _goElements) data.SwimsuitElements.Add(piece.Guid);
        foreach (var accessory in _locatorFashionElements) data.AccessoryEllements.Add(accessory.Guid);
        Log.Info($"Saved data {GameJson.ToJson(data)} .");
        return data;
    }

    /// <summary>Dresses the girl in a snapshot: copies of its pieces and accessories for display, its colours and makeup.</summary>
    public void Load(Data data)
    {
        // Copies from an earlier restore go first; otherwise pieces absent from the new snapshot
        // would stay on her.
        ExposeLoadedClothes();
        Log.Info($"Loaded data {GameJson.ToJson(data)} .");
        var skin = GetComponent<CharacterSkin>()!;
        int materialIndex = ValidMaterialIndex(data.MaterialIndex);

        // A repeated id would only build a copy that the next one replaces, so repeats are
        // dropped.
        foreach (var id in data.SwimsuitElements.Distinct(StringComparer.Ordinal))
        {
            foreach (var template in PieceTemplates(id))
            {
                var copy = SceneObject.Instantiate(template, _loadedClothesParent);
                copy.Initialize(skin);
                copy.Activate();
                // Has to follow Activate, so that a registration made while the copy is being
                // activated does not leave it counted as worn.
                RemoveFahionType(copy);
                Replace(_loadedClothes, id, copy);
                Replace(_loadedSwimsuits, id, copy);
                // The index was checked against the first swimsuit template only, so it is tested
                // again for each copy; a piece with fewer materials keeps the one it came with.
                if (materialIndex < copy.AvailableSkinMaterials.Count) copy.Material = copy.AvailableSkinMaterials[materialIndex];
                copy.Color = copy.IsUp ? data.UpColor : data.DownColor;
            }
        }

        foreach (var id in data.AccessoryEllements.Distinct(StringComparer.Ordinal))
        {
            foreach (var template in AccessoryTemplates(id))
            {
                var copy = SceneObject.Instantiate(template, _loadedClothesParent);
                copy.Initialize(skin);
                copy.Activate();
                if (copy is LocatorFashionElement accessory) RemoveAccesoryFashionElement(accessory);
                Replace(_loadedClothes, id, copy);
            }
        }

        // Set through the skin so that the materials and this recorder change together. An invalid
        // lip finish is corrected there, and the corrected index is what gets recorded.
        skin.LipsColor = data.LipsColor;
        skin.HairColor = data.HairColor;
        skin.TextureLipsIndex = data.CharacterMetalicMapIndex;
        skin.Brows = data.Brows;
        // The swimsuit values are written after the copies are dressed, so the recorder ends with
        // the snapshot's colours and the checked material index whatever dressing them left here.
        DownColor = data.DownColor;
        UpColor = data.UpColor;
        // Runs even when the snapshot lists no pieces, so the template's own clothes never show
        // beside a restored outfit.
        skin.ExposeDefaultClothes();
        SwimsuitMaterialIndex = materialIndex;
    }

    public bool IsClotheLoaded(string guid) => _loadedClothes.ContainsKey(guid);

    public void ExposeLoadedClothe(string guid)
    {
        // Takes the copy out of the map and hands it over in one step; an id that was not restored
        // changes nothing.
        if (!_loadedClothes.Remove(guid, out var copy)) return;
        SceneObject.Destroy(copy.SceneObject);
        _loadedSwimsuits.Remove(guid);
    }

    public void ExposeLoadedClothes()
    {
        // Swimsuit copies are in this map too, so destroying its values covers them and the second
        // map only needs clearing.
        foreach (var copy in _loadedClothes.Values) SceneObject.Destroy(copy.SceneObject);
        _loadedClothes.Clear();
        _loadedSwimsuits.Clear();
    }

    public void ExposeLoadedSwimsuits()
    {
        // Removes restored swimsuits and leaves restored accessories on. The loop deletes from the
        // other map while this one is being enumerated, and this one is emptied afterwards.
        foreach (var (id, copy) in _loadedSwimsuits)
        {
            SceneObject.Destroy(copy.SceneObject);
            _loadedClothes.Remove(id);
        }
        _loadedSwimsuits.Clear();
    }

    /// <summary>
    /// An id that matches nothing, or a girl with no outfit set, gives an empty sequence: Load then
    /// skips that piece without logging it.
    /// </summary>
    private IEnumerable<ChangeSceneObjectFashionElement> PieceTemplates(string id) =>
        (_fashionAll?.SwimsuitTypesTemplates ?? [])
            .SelectMany(type => type.FashionElementTemplates)
            .Where(template => string.Equals(template.Guid, id, StringComparison.Ordinal));

    private IEnumerable<FashionElement> AccessoryTemplates(string id) =>
        (_fashionAll?.AccessoryTemplates ?? []).Where(template => string.Equals(template.Guid, id, StringComparison.Ordinal));

    /// <summary>A stored material index the swimsuits do not have (a damaged snapshot) falls back to the first material.</summary>
    private int ValidMaterialIndex(int index)
    {
        // The first swimsuit template stands for all of them. If it has 4 materials, 3 is kept
        // while 4 and -1 become 0. With no templates to compare against, only negative indexes are
        // rejected, so 5 is kept.
        var piece = (_fashionAll?.SwimsuitTypesTemplates ?? []).SelectMany(type => type.FashionElementTemplates).FirstOrDefault();
        int count = piece?.AvailableSkinMaterials.Count ?? 0;
        if (index >= 0 && (piece == null || index < count)) return index;
        Log.Warning($"The snapshot names swimsuit material {index}, but there are {count}; restoring material 0");
        return 0;
    }

    private static void Replace(Dictionary<string, FashionElement> map, string id, FashionElement copy)
    {
        // When one id matches two templates, the later copy takes the slot and the earlier is
        // destroyed. The reference check keeps a copy entered again under its own id from being
        // destroyed.
        if (map.TryGetValue(id, out var previous) && !ReferenceEquals(previous, copy)) SceneObject.Destroy(previous.SceneObject);
        map[id] = copy;
    }

    /// <summary>The outfit snapshot of a finished level. An empty <see cref="CharacterId"/> means no snapshot.</summary>
    [Serializable]
    public class Data
    {
        public string CharacterId = "";
        public List<string> SwimsuitElements = new();
        public List<string> AccessoryEllements = new();
        public Color UpColor = Color.White;
        public Color DownColor = Color.White;
        public Color HairColor = new(0, 0, 0, 0);
        public Color LipsColor = new(0, 0, 0, 0);
        public Color Brows = new(0, 0, 0, 0);
        public int MaterialIndex;
        public int CharacterMetalicMapIndex;

        /// <summary>
        /// Looks at the id alone, so a girl saved with no pieces is still a real snapshot.
        /// CharacterSkinManager shows the first girl when this is true.
        /// </summary>
        public bool IsEmpty => string.IsNullOrEmpty(CharacterId);
    }
}
