/*
 * Sends number keys through DesktopInput into a host's UI and checks that they raise the name of a
 * skill slot when no field has the focus, but not while a text field has it. Each press is an
 * update with no keys, an update with the key down and a host step, after which the list of raised
 * names is read.
 */
using Microsoft.Xna.Framework.Input;
using Rattlebones.Desktop.Input;
using Rattlebones.Desktop.Rendering;
using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Equipment.Model;
using Rattlebones.Pets.Model;
using Rattlebones.Skills;

namespace Rattlebones.Desktop.Tests;

public class SkillKeyTests
{
    private sealed class EmptyScene : Scene
    {
        public override int Number => 0;

        public override void Build(GameObject root)
        {
        }
    }

    [Theory]
    [InlineData(Keys.D1, SkillKeys.First)]
    [InlineData(Keys.NumPad1, SkillKeys.First)]
    [InlineData(Keys.D2, SkillKeys.Second)]
    [InlineData(Keys.NumPad2, SkillKeys.Second)]
    public void TheNumberKeysFireTheSkillSlotsButAreTypedIntoAField(Keys key, string slot)
    {
        using var host = new GameHost(_ => new EmptyScene());
        host.Scenes.LoadSceneNow(0);
        UiInput ui = UiInput.For(host);
        var pressed = new List<string>();
        ui.KeyPressed += pressed.Add;
        var keyboard = new DesktopInput(ui);
        var box = new Letterbox(1280, 720);

        // The update without keys gives the next one a change from up to down to notice.
        keyboard.Update(default, default, default, box, windowActive: true);
        keyboard.Update(default, new KeyboardState(key), default, box, windowActive: true);
        host.Step(1f / 60f);
        Assert.Equal([slot], pressed);

        var field = new TextInput("Field", host.Scenes.SceneRoot);
        ui.Focus(field);
        // The first half left the slot's name in the list, which would fail the last check.
        pressed.Clear();
        keyboard.Update(default, default, default, box, windowActive: true);
        keyboard.Update(default, new KeyboardState(key), default, box, windowActive: true);
        host.Step(1f / 60f);
        Assert.DoesNotContain(slot, pressed);
    }
}
