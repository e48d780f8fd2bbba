/*
 * Gathers the expected shape of each stored preference into one fixed list. Some shapes come
 * ready-made from the class that owns the value, some are built by a helper that takes the key,
 * and the plain numbers are described here by key and range.
 */
using Lido.Engine;
using ProjectAssets.Scripts.UI;

namespace ProjectAssets.Scripts.Managers;

/// <summary>Every value the game keeps in the preference store, with the shape it must have to be loaded.</summary>
public static class StoredDocuments
{
    /// <summary>
    /// Built once, so each read returns the same list. The backdrop number may go down to -1
    /// because BackdropLight takes a negative number as no choice made.
    /// </summary>
    public static IReadOnlyList<PrefsShape> All { get; } =
    [
        ProgressManager.Document,
        CharacterSkinManager.Document,
        WardobePoses.Document(WardobePoses.PosesKey),
        WardobePoses.Document(WardobePoses.DancesKey),
        WardobeHairs.Document(WardobeHairs.HairsKey),
        WardobeMakeup.Document(WardobeMakeup.BrowsKey),
        WardobeLips.Document(WardobeLips.LipsKey),
        WardobeMakeup.Document(WardobeMakeup.EyesKey),
        WardobeDatas.MaterialDocument,
        WardobeSwimsuits.Document,
        PrefsShape.Int(ScaledBG.BgNumberKey, min: -1),
        PrefsShape.Int(SettingsPopup.HapticKey, 0, 1),
        PrefsShape.Int(SettingsPopup.AmbientKey, 0, 1),
        PrefsShape.Int(SettingsPopup.SfxKey, 0, 1),
        PrefsShape.Int(GraphicsSettings.AntialiasingKey, 0, 1),
        PrefsShape.Int(GraphicsSettings.RenderScaleKey, GraphicsSettings.Auto, 100),
        PrefsShape.Float(Tutorial.PrefsKey),
    ];
}
