using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Ui.Hud;

/// <summary>The player's texts for the gameplay screen: the device language's pack, read once per process.</summary>
public static class HudTexts
{
    private static readonly Lazy<LanguagePack> Pack = new(() =>
        LanguageLibrary.Load(LanguageLibrary.DefaultDirectory, Log.Silent()).Select(Languages.Device()));

    public static ITextSource Current => Pack.Value;
}
