using Rattlebones.Engine.Scenes;
using Rattlebones.Engine.UI;
using Rattlebones.Text;

namespace Rattlebones.Scenes.Title;

/// <summary>Fills the privacy panel with our policy in the language chosen just before it opened.</summary>
public sealed class PrivacyText : Behaviour
{
    public Label label = null!;

    protected override void OnEnable() => label.Text = Language.IsKorean ? TitleScene.PrivacyKorean : TitleScene.PrivacyEnglish;
}
