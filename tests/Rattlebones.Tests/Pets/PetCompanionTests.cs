/*
 * Watches the equipped pet walk on the main menu: out, a turn, back, and a turn again, with the
 * clips and pictures that go with it. WithEquipped prepares the save and leaves the pet screen
 * closed, and PetScreenFixture.Companion finds the walking pet, or null when none is equipped. The
 * waits add up within a test, so changing one moves every later check against the pet's walking
 * rhythm.
 */
using Rattlebones.Content.Art;
using Rattlebones.Engine.Animation;
using Rattlebones.Engine.UI;
using Rattlebones.Pets.Companion;
using Rattlebones.Tests.Host;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Pets;

public class PetCompanionTests
{
    /// <summary>
    /// Owning a pet is not enough for it to walk: petID and equipPet are set as well, before the
    /// menu opens.
    /// </summary>
    private static SceneDriver WithEquipped(int id) => PetScreenFixture.Open(d =>
    {
        PetScreenFixture.Own(d, 0, id);
        d.petID = id;
        d.equipPet = true;
    }, open: false);

    [Fact]
    public void ThePetPacesOutAndBackAroundWhereItStartedTurningAtEachEnd()
    {
        using SceneDriver game = WithEquipped(19);
        PetController pet = PetScreenFixture.Companion(game)!;
        float X() => pet.gameObject.LocalPosition.X;
        float home = X();

        // At 4.3 seconds the four pushes to the right are done and the turn has not come yet; 0.35
        // seconds later it has.
        game.Wait(4.3f);
        float far = X();
        Assert.True(far > home + 20f, $"it walked out from {home} to {far}");
        Assert.False(pet.FacesLeft);
        Assert.Equal(4, pet.PushesRight);

        game.Wait(0.35f);
        Assert.True(pet.FacesLeft);
        Assert.True(((Picture)pet.picture!).FlipX);

        // Now 9.25 seconds in: four pushes left undo the four to the right, to within 4 units of
        // the start.
        game.Wait(4.6f);
        Assert.Equal(4, pet.PushesLeft);
        Assert.True(Math.Abs(X() - home) < 4f, $"it came back from {far} to {X()}, starting at {home}");

        game.Wait(0.4f);
        Assert.False(pet.FacesLeft);
        Assert.Equal(5, pet.PushesRight);
    }

    [Fact]
    public void ItWalksOnItsStepsBetweenPausesAndStandsStillOtherwise()
    {
        using SceneDriver game = WithEquipped(8);
        PetController pet = PetScreenFixture.Companion(game)!;
        Animator anim = pet.anim!;

        game.Wait(0.25f);
        Assert.Equal("PetWalk", anim.CurrentClip!.Name);
        SpriteImageSeen(pet, walking: true);

        game.Wait(0.5f);
        Assert.Equal("PetIdle", anim.CurrentClip!.Name);
        SpriteImageSeen(pet, walking: false);

        // At the turn the quick turn plays, then the walk the other way.
        game.Wait(4.55f - 0.75f + 0.05f);
        Assert.Equal("PetTurn", anim.CurrentClip!.Name);
        game.Wait(PetClips.TurnSeconds + 0.05f);
        Assert.Equal("PetWalk", anim.CurrentClip!.Name);
    }

    [Fact]
    public void WithNoPetEquippedNothingWalks()
    {
        using SceneDriver game = PetScreenFixture.Open(d => PetScreenFixture.Own(d, 0, 3), open: false);
        Assert.Null(PetScreenFixture.Companion(game));
    }

    [Fact]
    public void AScriptDrawsEquipsAndUpgradesByTheScreensNamesAndThePetWalksOnTheMenu()
    {
        var store = new Rattlebones.Tests.Host.MemoryStore();
        using var game = new SceneDriver(store);
        // The first-launch script plays on the same store first, so that after the restart the pet
        // script starts from a save that has been through it.
        game.RunScript(ScriptFiles.Text("Scenes", "first-launch-en.txt"));
        game.Restart();
        game.RunScript(ScriptFiles.Text("Pets", "pets.txt"));
        Assert.Equal(4, PetScreenFixture.Companion(game)!.petId);
    }

    private static void SpriteImageSeen(PetController pet, bool walking)
    {
        var frames = Enumerable.Range(0, ArtLibrary.PetWalkFrameCount).Select(f => ArtLibrary.PetWalk(pet.petId, f)).ToArray();
        if (walking)
        {
            // Any walk frame will do, since the moment within the clip is not fixed; standing
            // still must show exactly the icon.
            Assert.Contains(pet.picture!.Sprite, frames);
        }
        else
        {
            Assert.Same(ArtLibrary.PetIcon(pet.petId), pet.picture!.Sprite);
        }
    }
}
