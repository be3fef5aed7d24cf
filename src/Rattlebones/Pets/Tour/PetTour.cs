/*
 * Registers the pet stops of the picture tour, each built by Stop from a name and an action that
 * sets up the view. Opening a stop takes a snapshot of the save's pet keys, writes the sample
 * collection over them, refreshes the entries and then runs the action. Closing it hides what was
 * opened, writes the snapshot back and refreshes again. The order matters in both directions: the
 * snapshot must come before the loan, and the restore before the last refresh.
 */
using Rattlebones.Content.Art;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.Storage;
using Rattlebones.Equipment.Model;
using Rattlebones.Equipment.Results;
using Rattlebones.Operations;
using Rattlebones.Pets.Actions;
using Rattlebones.Pets.Model;
using Rattlebones.Pets.Rules;
using Rattlebones.Pets.Screen;
using Rattlebones.Shell;
using Rattlebones.State;
using Rattlebones.Widgets;
using ItemRanks = Rattlebones.Content.Catalogue.ItemRanks;

namespace Rattlebones.Pets.Tour;

/// <summary>
/// The pet screen's stops of the picture tour: the screen with a collection, the pet pop-up, a draw's result and the
/// companion walking beside the hero. Each stop lends the save a collection and gives the save's own pets back when
/// it closes; nothing is charged.
/// </summary>
public static class PetTour
{
    // Pets of every tribe and several ranks, some upgraded; the monster-tribe dragon is equipped.
    private static readonly (int id, int level)[] Sample =
    [
        (0, 3), (2, 0), (3, 7), (5, 1), (6, 12), (8, 20), (11, 0), (13, 4), (16, 9), (19, 2), (21, 15), (22, 0),
        (23, 5), (25, 0), (27, 11), (29, 6), (31, 1), (33, 0),
    ];

    /// <summary>
    /// Must be an id in Sample, since Lend equips it as an owned pet. It also serves as the index
    /// into petButtons for the pop-up stop, where position equals id.
    /// </summary>
    private const int EquippedSample = 21;

    public static void Register(TourStops stops)
    {
        Stop(stops, "pets", () => OpenScreen());
        // The end of the book: the pets not found yet, as locked silhouettes with their names and bonuses.
        Stop(stops, "pets-locked", () =>
        {
            PetButtonController? c = OpenScreen();
            if (c?.list is { } list)
            {
                // Relayout sorts owned entries before locked ones, so the far end of the list is
                // where the locked ones are.
                list.ScrollOffset = list.MaxScroll;
            }
        });
        Stop(stops, "pet-popup", () =>
        {
            PetButtonController? c = OpenScreen();
            if (c != null)
            {
                // Calls the controller directly and so passes by PetButton's lock check; the
                // sample has already made this pet owned, at level 15.
                c.PetPop(c.petButtons[EquippedSample]);
            }
        });
        Stop(stops, "pet-draw-result", () =>
        {
            PetButtonController? c = OpenScreen();
            // Pet 30 is not in Sample. The panel is shown directly instead of through BuyPet, so
            // nothing is rolled or paid and the same pet appears each time.
            PetEntry? pet = PetCollection.inst?.Find(30);
            if (c != null && pet != null)
            {
                BuyOne.Show(c.layer ?? c.gameObject, ArtLibrary.PetIcon(pet.Id), pet.DisplayName, pet.Rank, ItemRanks.ColourOf(pet.Rank),
                    UiKit.Pick("New pet!", "새 펫!"));
            }
        });

        // The menu as the player finds it after equipping, the companion setting off on its walk.
        Stop(stops, "pet-companion", () =>
        {
            PetButtonController? c = PetButtonController.inst;
            // RefreshAll does not touch the companion, so it has to be replaced here to become the
            // lent pet's; a new one also begins its walk afresh.
            c?.CreatePet();
        });
    }

    private static PetButtonController? OpenScreen()
    {
        if (!MenuScreens.Open(MenuScreens.Pet))
        {
            throw new InvalidOperationException("The pet screen is not in the main menu.");
        }

        return PetButtonController.inst;
    }

    private static void Stop(TourStops stops, string name, Action show)
    {
        // One list per stop, shared by its two callbacks: opening fills it and closing writes it
        // back.
        var saved = new List<(string key, ValueKind kind, object value)>();
        stops.Register(new TourStop(SceneNumbers.Menu, name, _ =>
        {
            DataController data = DataController.inst ?? throw new InvalidOperationException("The save is not open.");
            // A stop can be opened again, so values from its previous run are dropped first.
            saved.Clear();
            saved.AddRange(Snapshot(data));
            Lend(data);
            // The pop-up reads level, cost and ability from the entry's own fields, which change
            // only on a load, so this has to come before the action.
            PetButtonController.inst?.RefreshAll();
            show();
        }, _ =>
        {
            BuyOne.inst?.Close();
            PetButtonController? c = PetButtonController.inst;
            // Hidden separately from the panel; otherwise it would still be marked as shown the
            // next time the screen opens.
            c?.petPop?.SetActive(false);
            if (MenuScreens.Panel(MenuScreens.Pet) is { } panel)
            {
                panel.SetActive(false);
            }

            if (DataController.inst is { } data && saved.Count > 0)
            {
                Restore(data, saved);
            }

            c?.RefreshAll();
            // Removes the lent companion and creates the one for the pet now equipped, or none
            // when the equipped id is negative.
            c?.CreatePet();
        }));
    }

    /// <summary>
    /// Lists the store keys a loan may touch: five per pet, with the id in front as in
    /// "21pet_level", then six for the whole collection. For 34 pets that is 34 * 5 + 6 = 176. A
    /// key that Lend comes to change must be added here, or it is not restored.
    /// </summary>
    private static IEnumerable<string> Keys(int petCount)
    {
        for (int id = 0; id < petCount; id++)
        {
            string p = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return p + "pet_cost";
            yield return p + "pet_isPurchased";
            yield return p + "pet_level";
            yield return p + "pet_successRate";
            yield return p + "pet_ability";
        }

        yield return "buyPetCount";
        yield return "petID";
        yield return "equipPet";
        yield return "EquipPetAt";
        yield return "EquipPetHp";
        yield return "EquipPetDef";
    }

    private static List<(string, ValueKind, object)> Snapshot(DataController data)
    {
        IKeyValueStore store = data.Store;
        var values = new List<(string, ValueKind, object)>();
        foreach (string key in Keys(PetCollection.Of(data).Count))
        {
            // Keys without a stored value are skipped, so each item in the list carries the kind
            // that tells Restore how to cast it.
            if (store.KindOf(key) is not { } kind)
            {
                continue;
            }

            object value = kind switch
            {
                ValueKind.Bool => store.GetBool(key),
                ValueKind.Int => store.GetInt(key),
                ValueKind.Float => store.GetFloat(key),
                _ => store.GetText(key),
            };
            values.Add((key, kind, value));
        }

        return values;
    }

    private static void Restore(DataController data, List<(string key, ValueKind kind, object value)> saved)
    {
        IKeyValueStore store = data.Store;
        store.WriteTogether(() =>
        {
            foreach ((string key, ValueKind kind, object value) in saved)
            {
                // The cases must mirror those in Snapshot: a boxed value can only be unboxed to
                // its exact type, so a float read back as an int would throw.
                switch (kind)
                {
                    case ValueKind.Bool: store.SetBool(key, (bool)value); break;
                    case ValueKind.Int: store.SetInt(key, (int)value); break;
                    case ValueKind.Float: store.SetFloat(key, (float)value); break;
                    default: store.SetText(key, (string)value); break;
                }
            }
        });
    }

    private static void Lend(DataController data)
    {
        PetCollection pets = PetCollection.Of(data);
        data.Store.WriteTogether(() =>
        {
            foreach ((int id, int level) in Sample)
            {
                PetEntry pet = pets.Entry(id);
                // The record is worked out from the pet's own basic ability and the sample level,
                // so its figures follow the game's rules.
                pet.Save(PetRules.RecordAt(pet.Definition.basicAbility, level, owned: true));
            }

            data.buyPetCount = Sample.Length;
            // Comes after the loop so that the pet is already stored as owned when it is equipped.
            PetEquip.Equip(GameOperations.Of(data), pets.Entry(EquippedSample));
        });
    }
}
