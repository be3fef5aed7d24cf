/*
 * Types ten thousand generated codes into the coupon window and checks that each is answered as
 * unknown and that the save is the same afterwards. One game runs throughout: the stored contents
 * are copied before the loop and compared once after it, so anything a code changed along the way
 * shows at the end. The generator has a fixed seed, which makes a failing run repeatable.
 */
using Rattlebones.Automation.Monkey;
using Rattlebones.Content.Catalogue;
using Rattlebones.Engine.Platform;
using Rattlebones.Engine.Storage;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;
using Rattlebones.Tests.Scenes;

namespace Rattlebones.Tests.Reliability;

public class CouponSweepTests
{
    private const string Panel = "Screens/Coupon/";

    [Fact]
    public void TenThousandStrangeCodesGrantNothingAndLoseNothing()
    {
        using SceneDriver game = MenuFixture.AtMenu(d => d.language = "English");
        game.Click("Menu/Header/Settings");
        game.Click("Screens/Settings/Window/Coupon");
        // The settings store every switch again a second after they open (English is then kept as "Eng").
        game.Wait(1.5f);
        var codes = game.Host.Get<GameCatalogue>()!.coupons.Select(c => c.code).ToHashSet(StringComparer.Ordinal);
        var field = (TextInput)game.Host.Scenes.SceneRoot.Find(Panel + "Window/CouponInput")!;
        Dictionary<string, string> before = Contents(game.Store);
        var random = new SeededRandom(19);
        UiInput input = UiInput.For(game.Host);

        int tried = 0;
        while (tried < 10_000)
        {
            string typed = OddText.Next(random);
            foreach (string answer in new[] { "CouponGranted", "CouponUsed", "CouponUnknown" })
            {
                // Hides all three answers, so one left over from the previous code cannot pass for
                // the answer to this one.
                game.Host.Scenes.SceneRoot.Find(Panel + answer)!.SetActive(false);
            }

            input.Focus(field);
            input.TypeText(typed);
            game.Frames(1);
            // The field may alter what was typed, so the checks use the text it really holds.
            string entered = field.Text;
            if (codes.Contains(entered))
            {
                continue; // the field made a real code of it (a control character dropped); not a strange code
            }

            input.PressKey(UiInput.Enter);
            game.Frames(1);
            tried++;
            Assert.True(game.Host.Scenes.SceneRoot.Find(Panel + "CouponUnknown")!.ActiveInHierarchy,
                $"'{Escape(typed)}' (the field held '{Escape(entered)}') got no 'unknown code' answer");
            // Length is counted in runes, so a character stored as a surrogate pair counts once.
            Assert.True(entered.EnumerateRunes().Count() <= field.MaxLength, $"the field took {entered.Length} characters");
        }

        Dictionary<string, string> after = Contents(game.Store);
        // The union of both key sets also catches keys that were added or removed.
        string[] changed = before.Keys.Union(after.Keys).Where(k => before.GetValueOrDefault(k) != after.GetValueOrDefault(k)).ToArray();
        Assert.True(changed.Length == 0, "strange codes changed the save: " + string.Join(", ", changed));
    }

    private static string Escape(string text) =>
        string.Concat(text.Take(60).Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));

    /// <summary>
    /// Copies each key with its kind and value, so a change of kind counts as a change. C_time and
    /// tipID are left out and may differ.
    /// </summary>
    private static Dictionary<string, string> Contents(IKeyValueStore store) =>
        store.Keys().Where(k => k is not ("C_time" or "tipID")).ToDictionary(k => k, k => $"{store.KindOf(k)} {store.GetText(k)}{store.GetInt(k)}{store.GetBool(k)}{store.GetFloat(k)}");
}
