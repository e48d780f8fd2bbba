/*
 * Checks a whole outfit set, where each fashion type keeps one selected element and passes the
 * choice on to its pieces and the girl's recorder. Wardrobe.Dress joins a set to a girl; an outfit
 * to be restored must be loaded into her CharacterSkinSaver before that, because dressing decides
 * the first selection. Later changes go through SelectedFashionElement or FashionsColor of a type.
 * The set also follows the roster: when CharacterSkinManager changes the girl, the new one
 * receives every choice, until the set is destroyed.
 */
using Lido.Engine;
using ProjectAssets.Scripts.Managers;

namespace Lido.Game.Tests.Outfit;

public class OutfitSetTests
{
    [Fact]
    public void Every_type_keeps_one_choice_and_choosing_it_again_changes_nothing()
    {
        using var room = new Wardrobe();
        var girl = room.NewGirl();
        var set = room.NewSet();
        Wardrobe.Dress(set, girl);
        var top = Wardrobe.TopType(set);

        // Top 1 opens on day 2: a new player always starts in top 0.
        Assert.Same(top.FashionElements[0], top.SelectedFashionElement);
        Assert.Equal([true, false], top.FashionElements.Select(e => e.IsActivated));
        Assert.Single(Wardrobe.BottomType(set).FashionElements, e => e.IsActivated);

        top.SelectedFashionElement = top.FashionElements[1];
        Assert.Equal([false, true], top.FashionElements.Select(e => e.IsActivated));
        // Takes the piece out of the recorder behind the type's back. If choosing it again ran the
        // activation a second time, the piece would be recorded anew and the last assertion would
        // fail.
        girl.CharacterSkinSaver!.RemoveFahionType((ChangeSceneObjectFashionElement)top.FashionElements[1]);
        top.SelectedFashionElement = top.FashionElements[1];
        Assert.DoesNotContain(top.FashionElements[1], girl.CharacterSkinSaver.WornPieces);
    }

    [Fact]
    public void A_restored_piece_is_taken_over_by_the_live_copy_and_the_material_follows_the_recorder()
    {
        using var room = new Wardrobe();
        var girl = room.NewGirl();
        // Loaded before dressing, so that the types find bottom 1 and material 1 in the recorder
        // and select them instead of their usual first choice.
        girl.CharacterSkinSaver!.Load(new CharacterSkinSaver.Data { CharacterId = "girl-a", SwimsuitElements = ["bottom-1"], MaterialIndex = 1 });
        var set = room.NewSet();

        Wardrobe.Dress(set, girl);
        room.Host.Step();

        var bottom = Wardrobe.BottomType(set);
        Assert.Same(bottom.FashionElements[1], bottom.SelectedFashionElement);
        Assert.False(bottom.FashionElements[0].IsActivated || bottom.FashionElements[0].SceneObject.ActiveSelf);
        // Once the set's own copy is worn, the recorder no longer lists the piece as loaded, and
        // no restored copy is left under the girl. Otherwise she would wear the same bottom twice.
        Assert.False(girl.CharacterSkinSaver.IsClotheLoaded("bottom-1"));
        Assert.Empty(girl.SceneObject.GetComponentsInChildren<ChangeSceneObjectFashionElement>(includeInactive: true));
        var materials = Wardrobe.MaterialType(set).FashionElements;
        Assert.Equal([(false, false), (true, true)], materials.Select(m => (m.IsActivated, m.SceneObject.ActiveSelf)));
        // The material applies to each garment in the set, hidden ones included, so a piece chosen
        // later already has the right fabric.
        Assert.All(set.GetComponentsInChildren<ChangeSceneObjectFashionElement>(includeInactive: true), p => Assert.Equal(1, p.MaterialIndex));

        Wardrobe.MaterialType(set).SelectedFashionElement = materials[0];
        Assert.Equal([(true, true), (false, false)], materials.Select(m => (m.IsActivated, m.SceneObject.ActiveSelf)));
        Assert.All(set.GetComponentsInChildren<ChangeSceneObjectFashionElement>(includeInactive: true), p => Assert.Equal(0, p.MaterialIndex));
        Assert.Equal(0, girl.CharacterSkinSaver.SwimsuitMaterialIndex);
    }

    [Fact]
    public void When_the_roster_puts_another_girl_on_stage_she_wears_every_choice_and_a_set_put_away_lets_her_be()
    {
        using var room = new Wardrobe();
        var roster = room.Host.Scene.CreateObject("Roster").AddComponent<CharacterSkinManager>();
        // The roster needs a girl on stage before Dress can use CharacterInstance.
        roster.ChangeCharacter(room.Template);
        var set = room.NewSet();
        Wardrobe.Dress(set, roster.CharacterInstance!);
        var top = Wardrobe.TopType(set);
        top.SelectedFashionElement = top.FashionElements[1];
        top.FashionsColor = new Color(1f, 0.45f, 0.5f);
        Wardrobe.MaterialType(set).SelectedFashionElement = Wardrobe.MaterialType(set).FashionElements[1];
        var ring = set.RingAccessoryType!.FashionElements[0];
        set.RingAccessoryType.SelectedFashionElement = ring;

        // The template is the same, but the instance is a new one, so what her recorder holds
        // afterwards came from the set.
        roster.ChangeCharacter(room.Template);
        room.Host.Step();

        var next = roster.CharacterInstance!;
        var recorder = next.CharacterSkinSaver!;
        // Two pieces, the chosen top and the selected bottom; the top that was not chosen must not
        // come along.
        Assert.Equal(2, recorder.WornPieces.Count);
        Assert.Contains(top.FashionElements[1], recorder.WornPieces);
        Assert.Contains(Wardrobe.BottomType(set).SelectedFashionElement, recorder.WornPieces);
        Assert.Equal((1, new Color(1f, 0.45f, 0.5f)), (recorder.SwimsuitMaterialIndex, recorder.UpColor));
        Assert.Equal([ring], recorder.WornAccessories);
        // Counts only visible children, because rings that are not worn can hang hidden at the
        // same bone.
        var shown = Assert.Single(next.AlChilds[Wardrobe.Locator].Transform.Children, c => c.SceneObject.ActiveSelf);
        Assert.StartsWith(ring.Guid, shown.SceneObject.Name);

        // The step lets the destruction finish before the next change of girl. A set still
        // listening to the roster would dress her, and both lists would not be empty.
        SceneObject.Destroy(set.SceneObject);
        room.Host.Step();
        roster.ChangeCharacter(room.Template);
        Assert.Empty(roster.CharacterInstance!.CharacterSkinSaver!.WornPieces);
        Assert.Empty(roster.CharacterInstance.CharacterSkinSaver.WornAccessories);
    }

    [Fact]
    public void A_piece_kind_with_nothing_on_offer_leaves_her_without_one_and_says_why()
    {
        using var room = new Wardrobe();
        using var log = Log.Capture();
        var unlisted = new SceneObject("Unlisted").AddComponent<TwoPicesFashionType>();
        // Offers the tops without any wardrobe entry to match them. That gives one error for each
        // of the two tops and one more for the type, which is left with nothing to select.
        unlisted.Setup(null, null, room.Tops);

        unlisted.Initialize(room.NewGirl());

        Assert.Null(unlisted.SelectedFashionElement);
        Assert.All(unlisted.FashionElements, p => Assert.False(p.IsActivated || p.SceneObject.ActiveSelf));
        var errors = log.Messages(LogLevel.Error);
        Assert.Equal(2, errors.Count(m => m.Contains("the wardrobe has no entry for piece")));
        Assert.Single(errors, m => m.Contains("no piece is available"));
    }

    [Fact]
    public void A_restored_outfit_wins_over_the_day_s_pick_even_for_a_piece_not_yet_open_and_its_accessory_hangs_on_her()
    {
        using var room = new Wardrobe();
        // Puts all twelve rings on offer, so ring-3 is sure to be among them and doesn't depend on
        // the shuffle.
        DebugOptions.IsAllSkinsEnabledS = true;
        var girl = room.NewGirl();
        // Top 1 opens only on day 2, so for a new player the normal pick would be top 0. The
        // recorder's entry has to override both the pick and the lock.
        girl.CharacterSkinSaver!.Load(new CharacterSkinSaver.Data { CharacterId = "girl-a", SwimsuitElements = ["top-1"], AccessoryEllements = ["ring-3"] });
        var set = room.NewSet();

        Wardrobe.Dress(set, girl);
        room.Host.Step();

        var top = Wardrobe.TopType(set);
        Assert.Equal("top-1", top.SelectedFashionElement!.Guid);
        // The day's own pick must not stay visible underneath the restored top.
        Assert.False(top.FashionElements.Single(e => e.Guid == "top-0").SceneObject.ActiveSelf);
        var ring = (LocatorFashionElement)set.RingAccessoryType!.SelectedFashionElement!;
        Assert.Equal("ring-3", ring.Guid);
        Assert.Contains(ring, girl.CharacterSkinSaver.WornAccessories);
        // As with garments, the live ring takes over the loaded entry, so it is worn by the set's
        // copy and no longer waiting to be restored.
        Assert.False(girl.CharacterSkinSaver.IsClotheLoaded("ring-3"));
        Assert.True(girl.AlChilds[Wardrobe.Locator].Transform.Children.Single(c => c.SceneObject.Name.StartsWith("ring-3")).SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 8)]
    [InlineData(true, 12)]
    public void Accessory_kinds_offer_eight_shuffled_unless_every_accessory_is_shown(bool showAll, int offered)
    {
        using var room = new Wardrobe();
        // Set before the girl is dressed, because that is when the types choose what they offer.
        DebugOptions.IsAllSkinsEnabledS = showAll;
        var set = room.NewSet();
        Wardrobe.Dress(set, room.NewGirl());

        var rings = set.RingAccessoryType!.FashionElements;
        // Distinct makes a repeated ring lower the count, so the eight or twelve must all be
        // different.
        Assert.Equal(offered, rings.Select(r => r.Guid).Distinct().Count());
        // Accessories start with no selection, unlike tops and bottoms, which start with one piece
        // worn.
        Assert.Null(set.RingAccessoryType.SelectedFashionElement);
        Assert.All(rings, r => Assert.False(r.IsActivated));
    }

    [Fact]
    public void The_type_colour_carries_over_to_every_piece()
    {
        using var room = new Wardrobe();
        var set = room.NewSet();
        Wardrobe.Dress(set, room.NewGirl());
        var top = Wardrobe.TopType(set);
        var coral = new Color(1f, 0.45f, 0.5f);

        // Set while top 0 is the selected one; top 1 must have the colour too when it is chosen
        // next, and top 0 must keep it after being taken off.
        top.FashionsColor = coral;
        top.SelectedFashionElement = top.FashionElements[1];

        Assert.All(top.FashionElements.Cast<ChangeSceneObjectFashionElement>(), p => Assert.Equal(coral, p.Color));
    }
}
