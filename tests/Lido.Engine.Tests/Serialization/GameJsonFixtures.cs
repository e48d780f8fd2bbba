/*
 * Provides the record types that the GameJson tests write and read, each built around particular
 * serialization rules. Field names, declaration order and initial values appear literally in the
 * expected JSON, so changing any of them here breaks those tests.
 */
using System.Numerics;
using Lido.Engine;

namespace Lido.Engine.Tests.Serialization;

// Records shaped like the game's own stored documents.

[Serializable]
public class SkinRecord
{
    public string CharacterId = null!;
    public List<string> SwimsuitElements = new();
    /// <summary>
    /// The field name becomes the JSON key, so this spelling is part of the stored form.
    /// </summary>
    public List<string> AccessoryEllements = new();
    public Color UpColor = Color.White;
    public Color HairColor;
    public int MaterialIndex;
}

[Serializable]
public class LevelRecord
{
    public string Id;
    public bool Completed;
    public int Likes;
    public SkinRecord SkinData = null!;

    /// <summary>
    /// With this as the only constructor there is no parameterless one, which makes the reader
    /// create a blank record.
    /// </summary>
    public LevelRecord(string id) => Id = id;
}

[Serializable]
public class ProgressRecord
{
    /// <summary>
    /// The attribute gets a private field written, under its own name "_money". The Money property
    /// and the event are not written.
    /// </summary>
    [Setting] private int _money;
    public List<LevelRecord> LevelDatas = new();
    public int Subscribers;

    public event Action? MoneyChanged;

    public int Money
    {
        get => _money;
        set
        {
            _money = value;
            MoneyChanged?.Invoke();
        }
    }
}

public class BaseRecord
{
    public int BaseValue = 1;
    [Setting] private string _baseSetting = "b";
    /// <summary>
    /// Private and without the attribute, so it must not appear in the JSON.
    /// </summary>
    private int _runtimeOnly = 5;

    public int RuntimeOnly => _runtimeOnly;
    public string BaseSetting => _baseSetting;
}

/// <summary>
/// Zeta stands before Alpha to tell declaration order from alphabetical order. The static, the
/// NonSerialized field, the delegate and the property must all be left out.
/// </summary>
public class DerivedRecord : BaseRecord
{
    public static int Shared = 9;
    public string Zeta = "z";
    public int Alpha = 2;
    [NonSerialized] public int Skipped = 3;
    public Action? Callback = () => { };
    public int Property { get; set; } = 4;
    [Setting] protected float _tuning = 0.5f;
}

/// <summary>
/// Stored as its number, so Excited is written as 2 and reordering the names would change the
/// meaning of stored values.
/// </summary>
public enum Mood
{
    Calm,
    Happy,
    Excited,
}

public class ShapesRecord
{
    public Color Tint = new(1f, 0.5f, 0.25f, 0f);
    public Vector2 Offset = new(1, 2);
    public Vector3 Position = new(1, 2, 3);
    public Vector4 Weights = new(1, 2, 3, 4);
    public Quaternion Rotation = Quaternion.Identity;
    public Mood Mood = Mood.Excited;
    public int[] Numbers = [1, 2];
}

/// <summary>
/// Has a null field of each kind, to show which ones are written as empty values and which as null.
/// </summary>
public class NullsRecord
{
    public string? Name;
    public List<int>? Items;
    public string[]? Tags;
    public SkinRecord? Skin;
    public object? Anything;
}

public class PrivateConstructorRecord
{
    public int Value = 7;
    public bool Constructed;

    /// <summary>
    /// Sets a flag so that a test can tell whether the constructor really ran.
    /// </summary>
    private PrivateConstructorRecord() => Constructed = true;
}
