/*
 * Keeps one ordered table of days and derives two views from it: Ids, computed once when the class
 * is initialised, and Build, which makes a new set of LevelSetting objects on each call. Both
 * follow the table's order, so an index means the same day in either: index 0 is "Day 1" and index
 * 29 is "Day 30".
 */
using ProjectAssets.Scripts.Level;

namespace Lido.Content.Levels;

/// <summary>The game's days in play order. The ids are saved in players' progress: never change or reuse one.</summary>
public static class LevelCatalog
{
    /// <summary>
    /// Must stay above Ids: static initialisers run in textual order, so with Ids first this would
    /// still be null and the class would fail to initialise. Moving a row changes the play order
    /// while its id stays with it.
    /// </summary>
    private static readonly (string Id, string Name)[] Days =
    [
        ("3753d26b-0d4f-4389-b483-e8a9f78df145", "Day 1"),
        ("7ac91271-aeae-412c-b2a0-0233f06b2786", "Day 2"),
        ("2cd7fc91-da13-46a8-81db-cd2b2368caa8", "Day 3"),
        ("2f307535-6e41-4fd0-bf41-8ed6400bec30", "Day 4"),
        ("4489c1a6-4d24-444d-be12-134d9a6979e2", "Day 5"),
        ("72b2eac7-b6e4-4eb0-a243-f8357c8fe804", "Day 6"),
        ("bebcd14d-5ee6-480f-918a-fd73096ad827", "Day 7"),
        ("c18de6fa-8817-427e-acf9-f8a106fc3a53", "Day 8"),
        ("6898d4b5-b86f-41ab-aa31-168e85f23125", "Day 9"),
        ("41c4514b-b37d-490e-bba6-c78f7e53545c", "Day 10"),
        ("21a71eaf-984d-46cd-8e1d-68399a40e4d3", "Day 11"),
        ("28948a29-cefa-4dbe-8bd4-7acd40a3366e", "Day 12"),
        ("1b8c5e02-951d-45e5-8f06-07b2c5b2ccb3", "Day 13"),
        ("e275740d-6c19-496b-beb3-5c5a8e8d42d3", "Day 14"),
        ("6c45b0e7-be15-4a16-89f3-85b6b93d6c8a", "Day 15"),
        ("a7304eb3-db29-4f95-ae8c-5a63e0e1a657", "Day 16"),
        ("81c1ac48-74d3-4ed0-b817-d6b8ee909b50", "Day 17"),
        ("507dad67-0bf2-4619-b0a6-7641d08a56f0", "Day 18"),
        ("7d634985-6d53-4356-bf62-b5e90b968aa1", "Day 19"),
        ("53a1b5a8-044c-4197-98db-43f179f69b64", "Day 20"),
        ("edae351d-ecd9-429b-aa87-94c7b6e22dd5", "Day 21"),
        ("7f7f7296-3c5a-47f0-85bc-c0a7bf372816", "Day 22"),
        ("7b49ee9e-d403-4bf3-9150-f7a66ef298d2", "Day 23"),
        ("16e9e9b5-c313-4555-b632-09cf13b03726", "Day 24"),
        ("2890d44a-5d48-4ded-8b47-7d3cb4c48695", "Day 25"),
        ("6ce70f45-9e67-4bc5-8c3d-b6828fb070f6", "Day 26"),
        ("778d418e-4951-41ac-a5e1-55bb794ba4c3", "Day 27"),
        ("47829d78-c7be-4c8c-badd-d4bc693e2829", "Day 28"),
        ("7caeaa44-1245-4454-839e-f2e425a6e2cb", "Day 29"),
        ("aa7cfab2-0177-42ee-9b02-877b0a96c2ed", "Day 30"),
    ];

    /// <summary>The days' ids, in play order.</summary>
    public static IReadOnlyList<string> Ids { get; } = Days.Select(day => day.Id).ToArray();

    /// <summary>A scene's own settings for every day, ready for its stages and outfit.</summary>
    public static IReadOnlyList<LevelSetting> Build() => Days.Select(day => new LevelSetting(day.Id, day.Name)).ToArray();
}
