using Rattlebones.Content.Catalogue;

namespace Rattlebones.Skins;

/// <summary>The skins' names and bonus texts in either language, looked up by the Korean name.</summary>
public static class SkinTexts
{
    public const string AlwaysKorean = "보유효과";
    public const string AlwaysEnglish = "Always Ability";

    /// <summary>The skin with this Korean name, or null.</summary>
    public static SkinDefinition? ByName(GameCatalogue catalogue, string skinName) =>
        catalogue.skins.FirstOrDefault(s => s.skinName == skinName);
}
