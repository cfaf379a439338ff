using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Ui.Hud;

/// <summary>The player's texts for the gameplay screen: the catalogue's chosen language, else the device language's pack.</summary>
public static class HudTexts
{
    private static readonly Lazy<LanguagePack> DevicePack = new(() =>
        LanguageLibrary.Load(LanguageLibrary.DefaultDirectory, Log.Silent()).Select(Languages.Device()));

    public static ITextSource Current => GameFlowData.instance?.selectedLangpack is { } chosen && chosen.Keys.Any() ? chosen : DevicePack.Value;
}
