using Lido.Engine;
using ProjectAssets.Scripts.Managers;

namespace Lido.Game.Tests.Progress;

public class ProgressDataTests
{
    [Fact]
    public void Money_raises_its_event_only_on_a_change()
    {
        var progress = new ProgressData();
        int raised = 0;
        progress.MoneyChanged += () => raised++;
        progress.Money = 0;
        Assert.Equal(0, raised);
        progress.Money = 25;
        progress.Money = 25;
        Assert.Equal(1, raised);
    }

    [Fact]
    public void GetLevelData_appends_once_and_returns_the_first_of_duplicates()
    {
        var progress = new ProgressData();
        var a = progress.GetLevelData("a");
        Assert.False(a.Completed);
        Assert.Equal(0, a.Likes);
        Assert.Same(a, progress.GetLevelData("a"));
        progress.LevelDatas.Add(new LevelData("a") { Likes = 9 });
        Assert.Same(a, progress.GetLevelData("a"));
        Assert.Equal(2, progress.LevelDatas.Count);
    }

    [Fact]
    public void Stored_document_has_the_exact_members_in_order()
    {
        var progress = new ProgressData { Subscribers = 3 };
        progress.Money = 120;
        var level = progress.GetLevelData("g1");
        level.Completed = true;
        level.Likes = 42;
        level.SkinData = new CharacterSkinSaver.Data
        {
            CharacterId = "girl",
            SwimsuitElements = ["top", "bottom"],
            AccessoryEllements = ["ring"],
            UpColor = new Color(1, 0.5f, 0, 1),
            MaterialIndex = 2,
            CharacterMetalicMapIndex = 1,
        };
        progress.GetLevelData("g2");

        var json = GameJson.ToJson(progress, prettyPrint: true);

        Assert.Equal(Expected.ReplaceLineEndings("\n"), json.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Document_round_trips_with_order_values_and_unknown_levels_kept()
    {
        var progress = new ProgressData { Subscribers = 17 };
        progress.Money = 5;
        progress.GetLevelData("gone-level").Likes = 3;
        var kept = progress.GetLevelData("b");
        kept.Completed = true;
        kept.SkinData = new CharacterSkinSaver.Data { CharacterId = "x", HairColor = new Color(0.1f, 0.2f, 0.3f, 1) };

        var back = GameJson.FromJson<ProgressData>(GameJson.ToJson(progress, true))!;

        Assert.Equal(5, back.Money);
        Assert.Equal(17, back.Subscribers);
        Assert.Equal(["gone-level", "b"], back.LevelDatas.Select(l => l.Id));
        Assert.Equal(3, back.LevelDatas[0].Likes);
        Assert.True(back.LevelDatas[1].Completed);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 1), back.LevelDatas[1].SkinData!.HairColor);
        Assert.True(back.LevelDatas[0].SkinData!.IsEmpty);
    }

    private const string Expected = """
        {
            "_money": 120,
            "LevelDatas": [
                {
                    "Id": "g1",
                    "Completed": true,
                    "Likes": 42,
                    "SkinData": {
                        "CharacterId": "girl",
                        "SwimsuitElements": [
                            "top",
                            "bottom"
                        ],
                        "AccessoryEllements": [
                            "ring"
                        ],
                        "UpColor": {
                            "r": 1,
                            "g": 0.5,
                            "b": 0,
                            "a": 1
                        },
                        "DownColor": {
                            "r": 1,
                            "g": 1,
                            "b": 1,
                            "a": 1
                        },
                        "HairColor": {
                            "r": 0,
                            "g": 0,
                            "b": 0,
                            "a": 0
                        },
                        "LipsColor": {
                            "r": 0,
                            "g": 0,
                            "b": 0,
                            "a": 0
                        },
                        "Brows": {
                            "r": 0,
                            "g": 0,
                            "b": 0,
                            "a": 0
                        },
                        "MaterialIndex": 2,
                        "CharacterMetalicMapIndex": 1
                    }
                },
                {
                    "Id": "g2",
                    "Completed": false,
                    "Likes": 0,
                    "SkinData": {
                        "CharacterId": "",
                        "SwimsuitElements": [],
                        "AccessoryEllements": [],
                        "UpColor": {
                            "r": 1,
                            "g": 1,
                            "b": 1,
                            "a": 1
                        },
                        "DownColor": {
                            "r": 1,
                            "g": 1,
                            "b": 1,
                            "a": 1
                        },
                        "HairColor": {
                            "r": 0,
                            "g": 0,
                            "b": 0,
                            "a": 0
                        },
                        "LipsColor": {
                            "r": 0,
                            "g": 0,
                            "b": 0,
                            "a": 0
                        },
                        "Brows": {
                            "r": 0,
                            "g": 0,
                            "b": 0,
                            "a": 0
                        },
                        "MaterialIndex": 0,
                        "CharacterMetalicMapIndex": 0
                    }
                }
            ],
            "Subscribers": 3
        }
        """;
}
