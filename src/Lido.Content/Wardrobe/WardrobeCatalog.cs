using ProjectAssets.Scripts.Managers;
using Lido.Assets.Wardrobe;

namespace Lido.Content.Wardrobe;

/// <summary>
/// The wardrobe sheet: every item's id and the day it opens. An item opens once <c>Open</c> days have been
/// passed (0: from the first day). Ids are saved in players' outfits, and unlock flags are stored by position:
/// never change, reuse or reorder an entry; add new ones at the end.
/// </summary>
public static class WardrobeCatalog
{
    public sealed record Piece(string Guid, int Open);

    /// <summary>Tops, in the order of <see cref="SwimsuitModels.Tops"/>.</summary>
    public static readonly IReadOnlyList<Piece> Tops =
    [
        new("8a1f8141-4515-48b6-ba73-a2650c4dcf37", 0), // Triangle
        new("42d396d9-0999-4944-a85f-b1232bce0a8e", 0), // Bandeau
        new("76e28809-7fbf-4b71-8d66-bf9ec18886c2", 2), // Halter
        new("be2babc3-ba88-4980-8a5c-4ccf2a5269f4", 4), // Sporty crop
        new("22c3d13a-4ba0-4385-8d7d-b709e94ebe92", 7), // Ruffled
        new("b1f79d42-4c01-4eaf-88a5-6617a2d53f0c", 10), // One-shoulder
        new("ae5b0634-2401-4cf8-8aa3-3657707a4a42", 14), // Underwire
        new("bc5813b7-a1d4-4a9a-ba6f-c82491a17bbc", 19), // Wrap
    ];

    /// <summary>Bottoms, in the order of <see cref="SwimsuitModels.Bottoms"/>.</summary>
    public static readonly IReadOnlyList<Piece> Bottoms =
    [
        new("b03feba4-f9f4-49a4-95d9-8531fbafd850", 0), // Briefs
        new("9fbdb519-042e-4873-a079-93487e86e506", 0), // High-waist
        new("257ad679-ce25-48dc-a1af-4e13c9a46002", 3), // String-tie
        new("013e631d-a6b9-4cc1-b4d7-37c00cb9c4c0", 5), // Boy shorts
        new("f50d43cf-552e-4b5a-9498-37d8def75f49", 8), // Ruffle skirt
        new("c32c75d9-b8e1-430d-a955-6ab2636dc0d7", 12), // Cheeky
        new("5b62019b-d5be-4975-80bc-1382dbea1ee3", 16), // Side-cut
        new("9af47481-9197-42a1-9e50-32bcd9287dee", 18), // Sarong-tie
    ];

    /// <summary>The day each fabric of <see cref="FabricModels.All"/> opens.</summary>
    public static readonly IReadOnlyList<int> FabricOpen = [0, 1, 3, 6, 9, 13];

    public static readonly IReadOnlyList<string> Rings =
    [
        "338c0fc5-28e8-4bd4-9d64-1172fd4a0efd",
        "7d3a19b7-b46e-4d83-aed2-00ccdc0e7a59",
        "8a00a3c7-cdaa-4afe-a734-7b30183cf9fc",
        "8600196e-c32f-4597-abdc-e0ef7930e769",
        "f4931fd0-791e-4240-bff2-6d8341a30539",
        "0ca88484-3c4a-42fa-9670-eb95dda8b275",
        "509fdfc3-e57e-4f5b-9ce6-9a6ed2c81f6a",
        "03e7ddff-554e-4b85-8264-734f67381828",
    ];

    public static readonly IReadOnlyList<string> Necklaces =
    [
        "49f5bc2c-c288-46b1-a198-9f63383d5ab4",
        "4bffd622-23d5-4242-8fb7-63d762b09ffa",
        "8c523627-2ca9-4b14-a0f5-c45a2f694263",
        "933ab260-d9d0-450d-a29f-2f77f5a633ce",
        "e54943e6-1663-46cb-9166-0cb3a345d9bf",
        "f2bb4ee4-15ac-432a-bf9f-8bbadcefdd34",
        "6ec37c1c-2e6e-4a36-9fa1-5730ffbd26f2",
        "216d1afc-0a95-4702-9f03-dfc38bf2781c",
    ];

    public static readonly IReadOnlyList<string> Bracelets =
    [
        "47ac9cca-23ed-4f16-9b10-63170a708026",
        "6328cbd6-b87b-456f-b481-7e45514e56ff",
        "5be886fa-fbcd-40f4-b296-48244bd5e4f3",
        "e7d270a9-436d-4da0-addf-f56b57a78475",
        "f31616df-53a5-4d48-89c4-6decb3ea8f52",
        "da7d05d3-1d0c-4b52-b025-1c41663d8fac",
        "148f01e0-9b06-43da-890c-11060380fcac",
        "f32e6a2e-da7e-41e2-9011-8fbea937f901",
    ];

    public static readonly IReadOnlyList<string> Earrings =
    [
        "be832061-80f8-4770-b7e5-ca181642109f",
        "9f606ce3-be27-40c8-8446-ab66e030980c",
        "58378988-fb0e-4537-b762-f993b1d84ae7",
        "5f01b030-5a5a-40dc-99d9-c976eb7225fd",
        "51fc4454-e247-4beb-8b1e-4d139e3ee389",
        "72b7f9d4-c615-4f04-8c37-de79d277725b",
        "4950d54e-1da6-43dc-8fbf-f21922ac8fbf",
        "2b2d5a20-f175-41d9-8008-58f5f7387b0e",
    ];

    /// <summary>The photo poses: trigger and opening day.</summary>
    public static readonly IReadOnlyList<(string Trigger, int Open)> Poses =
    [
        ("Pose01", 0), ("Pose02", 0), ("Pose03", 0), ("Pose04", 1), ("Pose05", 2), ("Pose06", 4),
        ("Pose07", 6), ("Pose08", 8), ("Pose09", 11), ("Pose10", 13), ("Pose11", 15), ("Pose12", 17),
    ];

    /// <summary>The gallery dances: trigger and opening day.</summary>
    public static readonly IReadOnlyList<(string Trigger, int Open)> Dances =
    [
        ("Dance01", 0), ("Dance02", 2), ("Dance03", 5), ("Dance04", 9), ("Dance05", 14),
    ];

    public const string PresetsKey = "SwimsuitsPresets";
}
