/*
 * Plays the first day up to the swimsuit screen and opens locked items by watching a rewarded
 * video. OpenDay sets the ad service and starts the day, TapOffer clicks the one item a panel
 * offers, and WatchAndClose sees the video through to its reward. The tests then check the
 * buttons, the stored flags and the captured analytics events. Ad settings are static and the save
 * folder outlives a day, so a test can change the ads midway or start a second day on the same
 * save.
 */
using System.Text.Json;
using Lido.Engine;
using Lido.Engine.Hosting;
using Lido.Engine.Sdk;
using Lido.Engine.UI;
using Lido.Game.Tests.Level;
using Lido.Game.Tests.Support;
using ProjectAssets.Scripts.Ads;
using ProjectAssets.Scripts.Managers;
using Lido.Testing;

namespace Lido.Game.Tests.Stages;

/// <summary>Opening a locked item with a rewarded video on the first day's swimsuit screen.</summary>
public sealed class AdUnlockTests : IDisposable
{
    private readonly AnalyticsCapture _events = Analytics.Shared.Capture();
    /// <summary>
    /// Owned by the test and not by the day, so a day opened after another was disposed reads what
    /// the first one stored.
    /// </summary>
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Set by OpenDay, which each test calls first; the helpers and Dispose depend on it.
    /// </summary>
    private DayDriver _day = null!;

    private FashionUI Screen => _day.Game.Scene.Find("FashionUI")!.GetComponent<FashionUI>()!;

    private ColoredFashionTypeUI Panel(int index) => (ColoredFashionTypeUI)Screen.Panels[index];

    /// <summary>
    /// The author callback can change the scene's content before the game starts. Ad settings go in
    /// before the day begins, so its first loads already use them.
    /// </summary>
    private void OpenDay(float fill = 1, Action<Scene>? author = null)
    {
        AdMediation.Settings = new AdServiceSettings { FillRate = fill, LatencySeconds = 0.1f, LengthSeconds = 1 };
        _day = DayDriver.StartWith(0, author ?? (_ => { }), _folder.Path);
        _day.Tap("PlayButton");
        _day.NextUntil("OpenColorPickerButton");
        // Waits until a video is loaded, or a tap on an offer would find none. With a fill rate of
        // 0 that would never happen, so the wait is skipped.
        if (fill > 0) _day.WaitUntil(() => AdMediation.IsRewardedReady(AdsSettings.GetRewardedUnitKey(AdsSettings.RewardedUnit.Bra)));
    }

    private void TapOffer(int panel) => UiTestDriver.Click(_day.Game.Host, Panel(panel).AdUnlockButton!.Button!);

    /// <summary>
    /// Moves forward only, through the next button; an index at or before the current panel taps
    /// nothing.
    /// </summary>
    private void Tab(int index)
    {
        while (Screen.SelectedHeaderIndex < index) _day.Tap("NextButton");
    }

    /// <summary>
    /// The countdown must end before the close button is tapped, because closing earlier counts as
    /// canceled and pays nothing. The frames after the tap let the game handle the result before
    /// the test looks.
    /// </summary>
    private void WatchAndClose()
    {
        _day.WaitUntil(() => AdMediation.Showing is { CountdownEnded: true });
        _day.Game.Step(2);
        _day.Tap(AdOverlay.CloseButtonName);
        _day.Game.Step(2);
    }

    /// <summary>
    /// The index is a position in the stored swimsuit list, which is not the button's position in
    /// its panel.
    /// </summary>
    private static bool StoredAdFlag(string document, int index) =>
        JsonDocument.Parse(Prefs.GetString(document)).RootElement.GetProperty("SwimsuitDatas")[index].GetProperty("AdsWatched").GetBoolean();

    /// <summary>
    /// Gives each event as placement and result, such as '1 success', in the captured order.
    /// Placements count from 1, so panel 0 reports as 1 and panel 2 as 3.
    /// </summary>
    private IReadOnlyList<string> Placements(string eventName) =>
        _events.Named(eventName).Select(e => $"{e.Parameters["placement"]} {e.Parameters["result"]}").ToArray();

    [Fact]
    public void A_watched_video_opens_the_offered_piece_wears_it_and_stores_it_at_once_so_leaving_the_day_keeps_it()
    {
        OpenDay();
        var panel = (TwoPicesFashionTypeUI)Panel(0);
        var offer = panel.AdUnlockButton!;
        // Buttons and fashion elements share their order in a panel, so this index also finds the
        // element behind the offered button.
        int index = panel.FashionButtons.ToList().IndexOf(offer);
        Assert.Equal(panel.FashionButtons.First(b => b.State == FashionUIElement.ButtonState.Locked), offer);
        Assert.True(offer.IsAdsIconActive);
        // Another locked piece does nothing when tapped.
        var other = panel.FashionButtons.Last(b => b.State == FashionUIElement.ButtonState.Locked);
        UiTestDriver.Click(_day.Game.Host, other.Button!);
        Assert.Null(AdMediation.Showing);

        TapOffer(0);
        Assert.NotNull(AdMediation.Showing);
        WatchAndClose();

        Assert.Equal(FashionUIElement.ButtonState.Selected, offer.State);
        Assert.Same(panel.ColoredFashion!.FashionElements[index], panel.ColoredFashion.SelectedFashionElement);
        // Exactly one selected button means the piece worn before was deselected.
        Assert.Equal(1, panel.FashionButtons.Count(b => b.State == FashionUIElement.ButtonState.Selected));
        Assert.Equal(FashionUIElement.ButtonState.Locked, other.State);
        // The panel makes no second offer after a watched video: the other locked piece stays
        // locked and shows no ad icon.
        Assert.Null(panel.AdUnlockButton);
        Assert.False(other.IsAdsIconActive);
        // The wardrobe list mixes pieces of several panels, so the stored position is found by
        // matching Guids.
        int stored = _day.Game.Scene.FindAll<WardobeDatas>()[0].Swimsuits.SwimsuitProviders.ToList()
            .FindIndex(p => p.SwimsuitSetting.ChangeSceneObjectFashionElement!.Guid == panel.ColoredFashion.FashionElements[index].Guid);
        Assert.True(StoredAdFlag("SwimsuitDataWrapper", stored));
        Assert.Equal(["1 success"], Placements("video_ads_available"));
        Assert.Equal(["1 watched"], Placements("video_ads_watch"));

        _day.Tap("HomeButton");
        _day.WaitUntil(() => _day.CanTap("PlayButton"));
        // The day is left unfinished and a new game starts on the same folder, so an open piece
        // can only come from what was stored when the video ended.
        _day.Dispose();
        OpenDay();
        Assert.NotEqual(FashionUIElement.ButtonState.Locked, ((TwoPicesFashionTypeUI)Panel(0)).FashionButtons[index].State);
    }

    [Fact]
    public void A_video_closed_early_or_not_loaded_pays_nothing_and_the_item_stays_offered()
    {
        OpenDay();
        Tab(1);
        var offer = Panel(1).AdUnlockButton!;
        TapOffer(1);
        // Five frames are far less than the one-second video, so closing it now is an early close.
        _day.Game.Step(5);
        // No further video will load.
        AdMediation.Settings = AdMediation.Settings with { FillRate = 0 };
        _day.Tap(AdOverlay.CloseButtonName);
        // Gives a reload time to be tried and fail, as the latency is only 0.1 seconds, so the
        // next tap finds no video.
        _day.Game.Step(30);
        Assert.Equal(FashionUIElement.ButtonState.Locked, offer.State);
        Assert.Same(offer, Panel(1).AdUnlockButton);

        TapOffer(1);
        _day.Game.Step(5);
        Assert.Null(AdMediation.Showing);
        Assert.Equal(FashionUIElement.ButtonState.Locked, offer.State);
        Assert.Same(offer, Panel(1).AdUnlockButton);
        Assert.Equal(["2 success", "2 not_available"], Placements("video_ads_available"));
        // The second tap showed no video, so only the first one has a watch result.
        Assert.Equal(["2 canceled"], Placements("video_ads_watch"));
    }

    [Fact]
    public void The_fabric_panel_offers_its_first_locked_fabric_and_reports_its_own_placement()
    {
        OpenDay();
        Tab(2);
        var offer = Panel(2).AdUnlockButton!;
        TapOffer(2);
        WatchAndClose();
        Assert.Equal(FashionUIElement.ButtonState.Selected, offer.State);
        Assert.Equal(["3 success"], Placements("video_ads_available"));
        Assert.Contains("\"AdsWatched\":true", Prefs.GetString("MaterialDataWrapper"));
    }

    [Fact]
    public void A_piece_hidden_far_in_the_future_does_not_take_the_offer_from_a_visible_one()
    {
        OpenDay(author: scene =>
        {
            var tops = scene.FindAll<WardobeDatas>()[0].Swimsuits.SwimsuitSettigs.Where(s => s.ChangeSceneObjectFashionElement!.IsUp).ToList();
            // A top that needs a later day is locked on the first one; raising its number to 120
            // hides its button as well.
            tops.First(s => s.LevelIndex2Open > 0).LevelIndex2Open = 120;
        });
        var panel = (TwoPicesFashionTypeUI)Panel(0);
        var hidden = panel.FashionButtons.Single(b => !b.SceneObject.ActiveSelf);
        // The hidden piece is still in the locked state, so choosing the first locked button by
        // state alone would offer something the player cannot see.
        Assert.Equal(FashionUIElement.ButtonState.Locked, hidden.State);
        Assert.False(hidden.IsAdsIconActive);
        Assert.True(panel.AdUnlockButton is { IsAdsIconActive: true, SceneObject.ActiveSelf: true });
    }

    public void Dispose()
    {
        // The game goes before the folder it stores its data in. The ad settings are static and
        // are put back for the tests that follow.
        _day.Dispose();
        _events.Dispose();
        _folder.Dispose();
        AdMediation.Settings = AdServiceSettings.Default;
    }
}
