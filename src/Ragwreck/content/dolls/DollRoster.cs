/*
 * Lists the dolls as plain definitions, which Catalogue.Ensure turns into item templates through
 * DollFactory.Template; a doll's objects are built only when a template's delegate runs with a
 * scene.
 */
using Ragwreck.Platform;

namespace Ragwreck.Content.Dolls;

/// <summary>The dolls of the catalogue. A heavier doll gets a stronger push, so every doll leaves the deck about as fast.</summary>
public static class DollRoster
{
    /// <summary>
    /// PushForce must follow MassScale to keep launches alike: 780 / 0.8 = 975 and 1280 / 1.35 is
    /// about 948, against the default 950 / 1.
    /// </summary>
    public static readonly DollDefinition[] All =
    {
        new()
        {
            // Sets no build or force values, so DollDefinition's defaults apply.
            Id = 0, Price = 0, Name = "Crash Dummy",
            MainColor = Rgba.Hex("#f2c230"), AlterColor = Rgba.Hex("#c99a1c"),
            Skin = Rgba.Hex("#f2c230"), Hair = Rgba.Hex("#222222"),
        },
        new()
        {
            Id = 1, Price = 500, Name = "Stuntwoman",
            MainColor = Rgba.Hex("#d8322f"), AlterColor = Rgba.Hex("#9e1f22"),
            Skin = Rgba.Hex("#f1c7a5"), Hair = Rgba.Hex("#e9e2d0"),
            TrunkWidth = 0.46f, LimbWidth = 0.18f, HeadRadius = 0.28f, MassScale = 0.8f, PushForce = 780f,
        },
        new()
        {
            Id = 2, Price = 1500, Name = "Bruiser",
            MainColor = Rgba.Hex("#2f8a4a"), AlterColor = Rgba.Hex("#1d5c30"),
            Skin = Rgba.Hex("#8d5a3b"), Hair = Rgba.Hex("#1a1410"),
            TrunkWidth = 0.72f, LimbWidth = 0.28f, HeadRadius = 0.32f, MassScale = 1.35f, PushForce = 1280f,
        },
    };
}
