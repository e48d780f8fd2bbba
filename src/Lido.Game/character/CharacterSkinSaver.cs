using Lido.Engine;

/// <summary>
/// The girl's outfit recorder. This issue holds only the snapshot record; filling and applying it
/// arrive with the outfit snapshot.
/// </summary>
public class CharacterSkinSaver : BaseGuidComponent
{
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
