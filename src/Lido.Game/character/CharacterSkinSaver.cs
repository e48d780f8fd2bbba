using Lido.Engine;

/// <summary>
/// The girl's outfit recorder. For now it holds the makeup the girl's setters write and the snapshot record;
/// the worn pieces, filling and applying the snapshot arrive with the outfit snapshot.
/// </summary>
public class CharacterSkinSaver : BaseGuidComponent
{
    public virtual Color LipsColor { get; set; } = new(0, 0, 0, 0);
    public virtual int CharacterMetalicMapIndex { get; set; }
    public virtual Color Haircolor { get; set; } = new(0, 0, 0, 0);
    public virtual Color Brows { get; set; } = new(0, 0, 0, 0);

    /// <summary>Authoring: the girl's id.</summary>
    public void Setup(string guid) => _guid = guid;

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

        public bool IsEmpty => string.IsNullOrEmpty(CharacterId);
    }

    /// <summary>The snapshot of what the girl wears; empty until the outfit snapshot arrives.</summary>
    public Data GenerateData() => new();
}
