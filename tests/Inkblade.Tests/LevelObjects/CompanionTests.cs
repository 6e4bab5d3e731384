/*
 * Plays through the prison, the pet eggs and the pet that follows the hero. Objects are placed
 * first, StartLevel then supplies the level and hero, and Touch moves the hero to a point so that
 * contacts happen. What the player owns lives in Inventory and the chosen pet in
 * PlayerRecord.petId, and both steer what an object does when it starts, so tests set them before
 * the object or level is created. Timed sequences are checked by stepping past their end.
 */
using System.Numerics;
using Inkblade.Core;
using Inkblade.Data;
using Inkblade.Engine;
using Inkblade.Gameplay;
using Inkblade.Items;
using Inkblade.LevelObjects;

namespace Inkblade.Tests.LevelObjects;

public class PrisonTests : ObjectFixture
{
    /// <summary>
    /// The outfit id must name an OutfitGameItem of the real catalogue, or the cast fails. The
    /// default one is not owned at the start, which the first test relies on.
    /// </summary>
    private Prison Place(string outfit = "Outfit7") =>
        PrisonTemplate.Create(new Vector2(20, 0), (OutfitGameItem)RealDatabase.virtualGoods.Get(outfit)!, RealDatabase.SafeGetWeapon(null));

    [Fact]
    public void Freeing_the_prisoner_with_the_key_grants_its_outfit_once_announces_it_and_ends_the_level()
    {
        var prison = Place();
        var (level, hero) = StartLevel(new Vector2(2, 1));
        var locked = 0;
        prison.OnLocked.AddListener(() => locked++);
        Touch(hero, new Vector2(20, 1));
        Assert.Equal(1, locked);
        Assert.False(Inventory.HasItem("Outfit7"));

        // The hero still stands at the prison when the key arrives, so it has to step away and
        // return to make a new contact. The second round trip checks that the outfit is not
        // granted again.
        level.HasKey = true;
        Touch(hero, new Vector2(2, 1));
        Touch(hero, new Vector2(20, 1));
        Touch(hero, new Vector2(2, 1));
        Touch(hero, new Vector2(20, 1));
        Host.StepSeconds(2.5f);
        Assert.Equal(1, Inventory.GetQuantity("Outfit7"));
        Assert.Equal("Outfit7", Store.GetProfileData<NewItemUnlockData>()!.itemId);
        Assert.True(hero.hasCompleteLevel);
        // Still one: touches made with the key do not raise OnLocked.
        Assert.Equal(1, locked);
    }

    [Fact]
    public void A_prison_whose_outfit_is_owned_becomes_its_gate()
    {
        // Owned before the prison exists, so the prison finds it at its start and gives way to its
        // gate.
        Inventory.Add("Outfit7", 1);
        var prison = Place();
        Host.Step(2);
        Assert.False(prison.GameObject.ActiveSelf);
        Assert.True(prison.gate!.ActiveSelf);
        Assert.NotNull(prison.gate.GetComponent<Gate>());
    }
}

public class PetTests : ObjectFixture
{
    [Fact]
    public void Breaking_an_egg_grants_its_pet_once_makes_it_the_chosen_one_and_the_pet_comes_out()
    {
        PetLooks.Install();
        var egg = EggTemplate.Create(new Vector2(10, 0), "Pet_Owl");
        var (level, hero) = StartLevel(new Vector2(2, 1));
        var prepared = 0;
        egg.OnPrepaireBreaking.AddListener(() => prepared++);
        Touch(hero, new Vector2(10, 1));
        Touch(hero, new Vector2(2, 1));
        Touch(hero, new Vector2(10, 1));
        Assert.Equal(1, prepared);
        Assert.Equal(1, Inventory.GetQuantity("Pet_Owl"));
        Assert.Equal("Pet_Owl", PlayerRecord.petId);
        // Controls are hidden while the egg's camera is on; they must be back once the pet is out,
        // 3.5 seconds later.
        Assert.False(level.MobileInputController!.GameObject.ActiveSelf);
        Assert.True(egg.vCam!.GameObject.ActiveSelf);

        Host.StepSeconds(3.5f);
        Assert.NotNull(egg.Hatched);
        Assert.NotNull(egg.Hatched!.GetComponent<PetController>());
        Assert.True(level.MobileInputController.GameObject.ActiveSelf);
        Host.StepSeconds(1.6f);
        Assert.True(egg.IsDestroyed);
        // The pet has to outlive the egg it came from, which is gone about five seconds after the
        // touch.
        Assert.False(egg.Hatched.IsDestroyed);
    }

    [Fact]
    public void An_egg_whose_pet_is_owned_removes_itself()
    {
        Inventory.Add("Pet_Cat", 1);
        var egg = EggTemplate.Create(new Vector2(10, 0), "Pet_Cat");
        Host.Step(3);
        Assert.True(egg.IsDestroyed);
    }

    [Fact]
    public void The_chosen_pet_follows_the_hero_in_every_level_closing_a_sixtieth_of_the_way_each_frame()
    {
        PetLooks.Install();
        Inventory.Add("Pet_Slime", 1);
        PlayerRecord.petId = "Pet_Slime";
        var (level, hero) = StartLevel(new Vector2(2, 1));
        var pet = level.Pet!.GetComponent<PetController>()!;
        Assert.Equal("Pet_Slime", level.Pet.Name);
        hero.Transform.Position = new Vector2(40, 1);
        // This step settles the hero after the jump, so the target measured next holds still for
        // the following frame.
        Host.Step();
        var target = hero.Transform.Position + pet.offset;
        var before = Vector2.Distance(pet.Transform.Position, target);
        Host.Step();
        var after = Vector2.Distance(pet.Transform.Position, target);
        // One frame leaves 59/60 of the gap: a distance of 36 becomes 35.4.
        Assert.Equal(before * (1f - 1f / 60f), after, 2);
        // Eight seconds are about 480 frames, and (59/60)^480 leaves roughly 0.03 % of the gap,
        // well inside the 1.5 allowed.
        Host.StepSeconds(8f);
        Assert.True(Vector2.Distance(pet.Transform.Position, target) < 1.5f);
    }

    [Theory]
    [InlineData("Pet_Cat")]
    [InlineData("Pet_Owl")]
    [InlineData("Pet_Slime")]
    public void Every_pet_of_the_database_has_a_look(string petId)
    {
        var config = RealDatabase.petDatabase.Get(petId)!;
        var template = PetLooks.Find(config.petTemplate);
        Assert.NotNull(template);
        var pet = template!.Instantiate(new Vector2(5, 5));
        // A template without a single shape would build a pet that nobody can see.
        Assert.NotEmpty(pet.GetComponentsInChildren<Inkblade.Engine.Rendering.ShapeRenderer>());
    }
}
